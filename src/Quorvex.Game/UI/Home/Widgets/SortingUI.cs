namespace Quorvex;

/// <summary>Raises an interface element above the rest (its own canvas on the "UI" layer, with its own input) and back.</summary>
public class SortingUI : AGameComponent
{
    public const string LayerName = "UI";

    public void SetHighestSorting()
    {
        Debug.LogDebug(entity.name);
        if (GetComponent<GraphicRaycaster>() == null) entity.AddComponent<GraphicRaycaster>();
        var canvas = GetComponent<Canvas>() ?? entity.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingLayerName = LayerName;
    }

    public void SetNormal()
    {
        var raycaster = GetComponent<GraphicRaycaster>();
        if (raycaster != null) Destroy(raycaster);
        var canvas = GetComponent<Canvas>();
        if (canvas != null) Destroy(canvas);
    }
}
