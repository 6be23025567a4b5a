using System.Collections;

namespace Quorvex;

/// <summary>
/// The cool-down column: one radial icon per timed power-up (magnet, overload, shield, wingman, time warp)
/// that drains to empty and hides. The one taken or renewed last sits first in the column.
/// </summary>
public class ItemUI : AGameComponent
{
    public static ItemUI instance;

    private const int Magnet = 0, Overload = 1, Shield = 2, Wingman = 3, TimeWarp = 4;

    public Entity magnetCoolDown;
    public Image magnetCoolDownImage;
    public Entity overLoadCoolDown;
    public Image overLoadCoolDownImage;
    public Entity shieldCoolDown;
    public Image shieldCoolDownImage;
    public Entity wingmanCoolDown;
    public Image wingmanCoolDownImage;
    public Entity timeWarpCoolDown;
    public Image timeWarpCoolDownImage;

    private readonly float[] remaining = new float[5];
    private readonly float[] total = new float[5];
    private readonly bool[] draining = new bool[5];

    public float magnetCoolDownTime => remaining[Magnet];
    public float maxMagnetCoolDownTime => total[Magnet];
    public float overLoadCoolDownTime => remaining[Overload];
    public float maxOverLoadCoolDownTime => total[Overload];
    public float shieldCoolDownTime => remaining[Shield];
    public float maxShieldCoolDownTime => total[Shield];
    public float wingmanCoolDownTime => remaining[Wingman];
    public float maxWingmanCoolDownTime => total[Wingman];
    public float timeWarpCoolDownTime => remaining[TimeWarp];
    public float maxTimeWarpCoolDownTime => total[TimeWarp];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void MagnetCoolDown(float time, bool reset) => Begin(Magnet, time, reset);
    public void OverLoadCoolDown(float time, bool reset) => Begin(Overload, time, reset);
    public void ShieldCoolDown(float time, bool reset) => Begin(Shield, time, reset);
    public void WingmanCoolDown(float time, bool reset) => Begin(Wingman, time, reset);
    public void TimeWarpCoolDown(float time, bool reset) => Begin(TimeWarp, time, reset);

    public void CancelMagnetCoolDown() => Cancel(Magnet, hideNow: true);
    public void CancelOverloadCoolDown() => Cancel(Overload, hideNow: true);
    public void CancelShieldCoolDown() => Cancel(Shield, hideNow: false);
    public void CancelWingmanCoolDown() => Cancel(Wingman, hideNow: false);
    public void CancelTimeWarpCoolDown() => Cancel(TimeWarp, hideNow: false);

    /// <summary>True while that icon's drain routine runs (tests and the column's layout read it).</summary>
    public bool IsDraining(int kind) => draining[kind];

    private Entity Icon(int kind) => kind switch
    {
        Magnet => magnetCoolDown,
        Overload => overLoadCoolDown,
        Shield => shieldCoolDown,
        Wingman => wingmanCoolDown,
        _ => timeWarpCoolDown,
    };

    private Image Fill(int kind) => kind switch
    {
        Magnet => magnetCoolDownImage,
        Overload => overLoadCoolDownImage,
        Shield => shieldCoolDownImage,
        Wingman => wingmanCoolDownImage,
        _ => timeWarpCoolDownImage,
    };

    private void Begin(int kind, float time, bool reset)
    {
        remaining[kind] = time;
        total[kind] = time;
        var icon = Icon(kind);
        if (!reset && icon != null)
        {
            icon.SetActive(true);
            // A restart of a running icon keeps its one routine; a second start would drain it twice.
            if (!draining[kind]) StartCoroutine(Drain(kind));
        }
        if (icon != null) icon.transform.SetAsFirstSibling();
    }

    private void Cancel(int kind, bool hideNow)
    {
        remaining[kind] = 0f;
        total[kind] = 0f;
        if (hideNow && Icon(kind) != null) Icon(kind).SetActive(false);
    }

    // The icon drains each frame until its time is spent, then hides. The power-ups' icons drain at the level's
    // count-down rate; the time warp's in real game time, held while the game is paused.
    private IEnumerator Drain(int kind)
    {
        draining[kind] = true;
        while (true)
        {
            var game = GameController.instance;
            if (kind != TimeWarp)
            {
                SetFill(kind);
                float rate = game != null ? game.powerupCountDownRate : 1f;
                remaining[kind] -= Time.deltaTime * rate;
            }
            else if (game == null || !game.pausing)
            {
                SetFill(kind);
                remaining[kind] -= Time.deltaTime;
            }
            yield return null;
            if (!(remaining[kind] > 0f))
            {
                End(kind);
                yield break;
            }
        }
    }

    private void SetFill(int kind)
    {
        var image = Fill(kind);
        if (image != null && total[kind] > 0f) image.fillAmount = remaining[kind] / total[kind];
    }

    private void End(int kind)
    {
        draining[kind] = false;
        if (Icon(kind) != null) Icon(kind).SetActive(false);
    }

    protected override void OnDisable()
    {
        // Deactivation ends the routines; the icons start afresh with the next power-up.
        for (int i = 0; i < draining.Length; i++) draining[i] = false;
    }
}
