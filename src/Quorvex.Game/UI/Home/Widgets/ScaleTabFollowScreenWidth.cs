namespace Quorvex;

/// <summary>Takes a share of another rectangle's width, its own height kept.</summary>
public class ScaleTabFollowScreenWidth : AGameComponent
{
    public RectTransform rectFollow;
    public float percent = 100f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (rectFollow == null || transform is not RectTransform own) return;
        own.sizeDelta = new Vector2(rectFollow.rect.width * percent / 100f, own.sizeDelta.y);
    }
}
