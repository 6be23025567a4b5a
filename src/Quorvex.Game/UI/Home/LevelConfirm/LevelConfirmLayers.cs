namespace Quorvex;

/// <summary>Makes the inactive templates of the level confirmation and the ship and drone selection for a scene's layer manager.</summary>
public static class LevelConfirmLayers
{
    public const string HolderName = "LevelConfirmTemplates";

    /// <summary>Builds the templates under an inactive root holder (it goes with the scene) and appends them to the manager's template list.</summary>
    public static void AddTemplates(LayerManager layerManager)
    {
        if (layerManager == null) return;
        var holder = new Entity(HolderName, new RectTransform());
        holder.SetActive(false);
        var confirm = new Entity(PopupLevelConfirm.TemplateName, new RectTransform());
        confirm.transform.SetParent(holder.transform, false);
        layerManager.listTemplateLayer.Add(confirm.AddComponent<PopupLevelConfirm>());
    }
}
