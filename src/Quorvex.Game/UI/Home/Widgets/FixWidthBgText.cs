namespace Quorvex;

/// <summary>Sizes a background to the width of the text on this entity, with its borders.</summary>
public class FixWidthBgText : AGameComponent
{
    public RectTransform bg;
    public int borderL;
    public int borderR;
    public int borderT;
    public int borderB;

    public void UpdateWidthBG()
    {
        var text = GetComponent<Text>();
        if (bg == null || text == null) return;
        bg.sizeDelta = new Vector2(text.preferredWidth + borderL + borderR, bg.sizeDelta.y);
    }
}
