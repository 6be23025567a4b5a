namespace Quorvex;

/// <summary>
/// A player's name shown beside a ship in the level: a label on the HUD's game-mode panel kept over a world point
/// (the level draws no text in the world).
/// </summary>
public static class WorldNameLabel
{
    /// <summary>A new label on the HUD, outlined for the sky behind it; none without a HUD.</summary>
    public static Text Make(string name, Color colour)
    {
        var hud = UIInGame.instance;
        if (hud == null) return null;
        var parent = hud.gameModeUIContainer != null ? hud.gameModeUIContainer : (RectTransform)hud.transform;
        var label = MenuBuild.Label(name, parent, "", 26, new Vector2(260f, 40f), Vector2.zero, colour);
        label.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.85f);
        return label;
    }

    /// <summary>Places the label over the world point, as the main camera sees it.</summary>
    public static void Place(Text label, Vector3 world)
    {
        if (label == null || !(label.transform is RectTransform rect) || !(rect.parent is RectTransform parent)) return;
        var cam = Camera.main;
        if (cam == null) return;
        Vector3 screen = cam.WorldToScreenPoint(world);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.x, screen.y), null, out var local))
            rect.localPosition = new Vector3(local.x, local.y, 0f);
    }
}
