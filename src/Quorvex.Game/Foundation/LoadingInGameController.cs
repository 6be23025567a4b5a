namespace Quorvex;

/// <summary>
/// The loading overlay's time-out: while set it counts down in real time (a paused game does not hold a
/// request's wait); at the end the overlay closes and a toast says the connection failed.
/// </summary>
public class LoadingInGameController : AGameComponent
{
    public const float ToastSeconds = 3f;

    public float countTime = -1f;

    public void SetTimeOut(float time_out) => countTime = time_out;

    /// <inheritdoc />
    protected override void Update()
    {
        if (countTime <= 0f) return;
        // Real time where the count is written in game time: at time scale 0 a request's wait would never end.
        countTime -= Time.unscaledDeltaTime;
        if (countTime > 0f) return;
        CreateLoading.Instance.Close();
        string text = UILocalization.instance != null ? UILocalization.instance.GetLocalizedValue("txt_cannot_connect") : UITextLookup.Get("txt_cannot_connect");
        CreateToastMessage.ShowMessage(text, ToastSeconds);
    }
}

/// <summary>Turns the loading icon in real time.</summary>
public class LoadingSpinner : AGameComponent
{
    public float degreesPerSecond = 270f;

    /// <inheritdoc />
    protected override void Update() => transform.Rotate(0f, 0f, -degreesPerSecond * Time.unscaledDeltaTime);
}
