namespace Quorvex;

/// <summary>The toast box: sized to its text, counting down in real time; the back key closes it at once.</summary>
public class ToastMessageController : AGameComponent
{
    /// <summary>Widest the text runs before it wraps onto a second line.</summary>
    public const float MaxTextWidth = 400f;

    public Text content;
    public Image bg;
    public float countTime = -1f;

    /// <summary>Sets the text, sizes the box to it and counts down <paramref name="dTime"/> seconds (0 or less: until closed).</summary>
    public void ShowMessage(string message, float dTime)
    {
        if (content != null)
        {
            content.text = message ?? "";
            var textRt = content.rectTransform;
            textRt.sizeDelta = new Vector2(MaxTextWidth, 1000f);
            // A long text wraps at MaxTextWidth instead of widening the box past the screen; the box stays text + 220 × + 120.
            float width = Mathf.Min(content.preferredWidth, MaxTextWidth);
            textRt.sizeDelta = new Vector2(width, 1000f);
            float height = content.preferredHeight;
            textRt.sizeDelta = new Vector2(width, height);
            if (bg != null) bg.rectTransform.sizeDelta = new Vector2(width + 220f, height + 120f);
        }
        countTime = dTime;
    }

    /// <summary>Frames between two looks at whether the toast's place is still clear.</summary>
    public const int ClearCheckFrames = 6;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Time.frameCount % ClearCheckFrames == 0) CreateToastMessage.KeepClear(transform);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (BackKey.Take(this))
        {
            CreateToastMessage.Close();
            return;
        }
        if (countTime <= 0f) return;
        countTime -= Time.unscaledDeltaTime;
        if (countTime <= 0f) CreateToastMessage.Close();
    }
}
