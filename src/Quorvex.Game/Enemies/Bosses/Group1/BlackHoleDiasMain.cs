using System.Collections;

namespace Quorvex;

/// <summary>
/// A main gun of boss Dias on its body: it fires the portals' attacks from where it stands, without a
/// warning and without a visible black hole, after a delay as long as a portal's growth. A black hole can
/// cover it (the gun hides and its hit box leaves play) while a small portal fires in its place, and
/// uncover it again when that portal closes.
/// </summary>
public class BlackHoleDiasMain : BlackHoleDias
{
    /// <summary>A main gun starts as it stands on the body.</summary>
    protected override void OnCreated() { }

    /// <summary>A delay as long as a portal's growth, the attack, its hold, then the closing.</summary>
    public override IEnumerator OpenBlackHole() => BossRoutine.Take(openRuns, this, MainOpenStepFn);

    private static readonly Func<BossRoutine, bool> MainOpenStepFn = static r => ((BlackHoleDiasMain)r.boss).MainOpenStep(r);

    // value: the growth a portal would have reached.
    private bool MainOpenStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.value = StartScale + deltaTime * speedResizeBH;
            r.stage = 1;
            if (r.value < reSizeBlackHoleMini) return r.NextFrame();
            r.stage = FireStage;
        }
        else if (r.stage == 1)
        {
            r.value += deltaTime * speedResizeBH;
            if (r.value < reSizeBlackHoleMini) return r.NextFrame();
            r.stage = FireStage;
        }
        return AttackAndHold(r);
    }

    /// <summary>A delay as long as a portal's shrinking, a moment, then the gun's glow and effect go and the boss hears of it.</summary>
    public override IEnumerator reDownBackHold() => BossRoutine.Take(closeRuns, this, MainCloseStepFn);

    private static readonly Func<BossRoutine, bool> MainCloseStepFn = static r => ((BlackHoleDiasMain)r.boss).MainCloseStep(r);

    private bool MainCloseStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.value = reSizeBlackHoleMini - deltaTime * speedResizeBH;
                r.stage = 1;
                return r.NextFrame();
            case 1:
                if (r.value > StartScale)
                {
                    r.value -= deltaTime * speedResizeBH;
                    return r.NextFrame();
                }
                r.stage = 2;
                return r.Wait(closeGap);
            default:
                SetWhite(gunObjectActive, 0f);
                if (bossControl != null) bossControl.numDarkHole++;
                SetEffectOn(false);
                return false;
        }
    }

    /// <summary>Stops everything at once; the gun stays on the body, visible, its hit box out of play.</summary>
    public override void ClearBlackHole()
    {
        StopAllCoroutines();
        isShoting = false;
        CancelGunLasers();
        mytransform.localRotation = Quaternion.identity;
        if (rootHole != null) rootHole.entity.SetActive(false);
        SetWhite(gunObjectActive, 0f);
        SetGunShown(true);
        SetEffectOn(false);
        OffHitBox();
    }

    public void ShowGunBlackHole() => StartCoroutine(StartShowGunBlackHole());

    // Covering and uncovering the gun are kept routines made with it (a copy gets its own).
    private readonly List<BossRoutine> coverRuns = BossRoutine.Kept(1), uncoverRuns = BossRoutine.Kept(1);

    /// <summary>A black hole grows over the gun; then the gun is gone and its hit box out of play.</summary>
    public IEnumerator StartShowGunBlackHole() => BossRoutine.Take(coverRuns, this, CoverStepFn);

    private static readonly Func<BossRoutine, bool> CoverStepFn = static r => ((BlackHoleDiasMain)r.boss).CoverStep(r);

    // value: the hole's scale.
    private bool CoverStep(BossRoutine r)
    {
        if (r.stage++ == 0)
        {
            r.value = StartScale;
            SetHoleScale(r.value);
            if (rootHole != null) rootHole.entity.SetActive(true);
        }
        else if (!(r.value < reSizeBlackHoleMini))
        {
            SetGunShown(false);
            SetEffectOn(false);
            OffHitBox();
            return false;
        }
        SetHoleScale(r.value);
        r.value += 2f * deltaTime;
        return r.NextFrame();
    }

    /// <summary>Brings the gun back when it is in play at all.</summary>
    public void TurnOffGunBlackHole()
    {
        if (entity.activeInHierarchy) StartCoroutine(StartOffGunBlackHole());
    }

    /// <summary>The gun is back with its hit box, and the black hole over it shrinks away.</summary>
    public IEnumerator StartOffGunBlackHole() => BossRoutine.Take(uncoverRuns, this, UncoverStepFn);

    private static readonly Func<BossRoutine, bool> UncoverStepFn = static r => ((BlackHoleDiasMain)r.boss).UncoverStep(r);

    private bool UncoverStep(BossRoutine r)
    {
        if (r.stage++ == 0)
        {
            SetGunShown(true);
            SetEffectOn(false);
            OnHitBox();
            r.value = reSizeBlackHoleMini;
        }
        else if (!(r.value > StartScale))
        {
            if (rootHole != null) rootHole.entity.SetActive(false);
            return false;
        }
        SetHoleScale(r.value);
        r.value -= deltaTime * speedResizeBH;
        return r.NextFrame();
    }

    private static readonly WaitForSeconds closeGap = new(0.1f);
}
