namespace Quorvex;

/// <summary>Keeps an element on a text's line, just after (or around the centre of) the text's width.</summary>
public class ObjFollowText : Behaviour
{
    public Text textFollow;
    public int offset = 58;
    public bool isCenter;

    protected override void OnEnable() => UpdatePosition();

    protected override void Start() => UpdatePosition();

    public void UpdatePosition()
    {
        if (textFollow == null) return;
        transform.localPosition = new Vector3(FollowX(textFollow.preferredWidth, offset, isCenter), 0f, 0f);
    }

    /// <summary>The x of the element for a text of width <paramref name="width"/>.</summary>
    public static float FollowX(float width, int offset, bool isCenter)
    {
        if (isCenter) return offset < 1 ? offset - width / 2f : width / 2f + offset;
        return offset < 1 ? offset - width : width + offset;
    }
}
