namespace Quorvex;

/// <summary>The duel's wave-progress bar: its two pointers face the play area from either edge.</summary>
public class PVPProgressBar : AGameComponent
{
    public RectTransform pointerRed, pointerGreen;

    public void SetRightHand() => Face(Vector3.one);

    public void SetLeftHand() => Face(new Vector3(-1f, 1f, 1f));

    private void Face(Vector3 scale)
    {
        if (pointerRed != null) pointerRed.localScale = scale;
        if (pointerGreen != null) pointerGreen.localScale = scale;
    }
}
