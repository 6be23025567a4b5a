namespace Quorvex;

/// <summary>Sizes a picture to the text it carries, with the offsets added.</summary>
public class ImgResizeFollowText : AGameComponent
{
    public Text textFollow;
    public Image img;
    public int offsetWidth;
    public int offsetHeight;

    public void ChangeText(string str)
    {
        if (textFollow == null) return;
        textFollow.text = str ?? "";
        if (img != null) img.rectTransform.sizeDelta = new Vector2(textFollow.preferredWidth + offsetWidth, textFollow.preferredHeight + offsetHeight);
    }
}
