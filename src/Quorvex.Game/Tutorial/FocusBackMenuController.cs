namespace Quorvex;

/// <summary>A pulsing focus mark: every 6 s its animation plays again from the start.</summary>
public class FocusBackMenuController : AGameComponent
{
    public float timeResetAnimi;
    public Animation animationFocus;

    protected override void Update()
    {
        timeResetAnimi += Time.deltaTime;
        if (timeResetAnimi <= 6f) return;
        timeResetAnimi = 0f;
        if (animationFocus == null) animationFocus = GetComponent<Animation>();
        if (animationFocus == null) return;
        animationFocus.Stop();
        animationFocus.Play();
    }
}
