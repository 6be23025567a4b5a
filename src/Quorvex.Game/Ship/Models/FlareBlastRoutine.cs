namespace Quorvex;

/// <summary>
/// The life of a ship weapon's blast (the getsuga's area explosion, the boomerang's apex blast): after its delay the
/// collider and the look open for the live time, then the collider closes, and after the fade the flare goes back to
/// its pool. Kept by the blast, not an iterator: blasts go off at the sub-turrets' rate.
/// </summary>
internal sealed class FlareBlastRoutine : ReusableRoutine
{
    private Flare flare;
    private Collider2D area;
    private Entity look;
    private object delay;
    private WaitForSeconds live, fade;
    private int stage;

    /// <summary>delayWait may be null (no delay); look may be null (nothing to show).</summary>
    public FlareBlastRoutine Set(Flare owner, Collider2D collider, Entity shown, object delayWait, WaitForSeconds liveWait, WaitForSeconds fadeWait)
    {
        flare = owner;
        area = collider;
        look = shown;
        delay = delayWait;
        live = liveWait;
        fade = fadeWait;
        stage = delayWait != null ? 0 : 1;
        return this;
    }

    protected override bool Step()
    {
        switch (stage++)
        {
            case 0:
                WaitFor(delay);
                return true;
            case 1:
                if (area != null) area.enabled = true;
                if (look != null) look.SetActive(true);
                WaitFor(live);
                return true;
            case 2:
                if (area != null) area.enabled = false;
                WaitFor(fade);
                return true;
            default:
                Pooling.Instance.ReturnFlare(flare, 0f);
                return false;
        }
    }
}
