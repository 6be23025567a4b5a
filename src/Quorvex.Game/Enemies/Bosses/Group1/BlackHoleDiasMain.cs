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
    public override IEnumerator OpenBlackHole()
    {
        float grown = StartScale + deltaTime * speedResizeBH;
        while (grown < reSizeBlackHoleMini)
        {
            yield return null;
            grown += deltaTime * speedResizeBH;
        }
        yield return AttackAndHold();
    }

    /// <summary>A delay as long as a portal's shrinking, a moment, then the gun's glow and effect go and the boss hears of it.</summary>
    public override IEnumerator reDownBackHold()
    {
        float scale = reSizeBlackHoleMini - deltaTime * speedResizeBH;
        yield return null;
        while (scale > StartScale)
        {
            scale -= deltaTime * speedResizeBH;
            yield return null;
        }
        yield return closeGap;
        SetWhite(gunObjectActive, 0f);
        if (bossControl != null) bossControl.numDarkHole++;
        SetEffectOn(false);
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

    /// <summary>A black hole grows over the gun; then the gun is gone and its hit box out of play.</summary>
    public IEnumerator StartShowGunBlackHole()
    {
        float scale = StartScale;
        SetHoleScale(scale);
        if (rootHole != null) rootHole.entity.SetActive(true);
        do
        {
            SetHoleScale(scale);
            scale += 2f * deltaTime;
            yield return null;
        }
        while (scale < reSizeBlackHoleMini);
        SetGunShown(false);
        SetEffectOn(false);
        OffHitBox();
    }

    /// <summary>Brings the gun back when it is in play at all.</summary>
    public void TurnOffGunBlackHole()
    {
        if (entity.activeInHierarchy) StartCoroutine(StartOffGunBlackHole());
    }

    /// <summary>The gun is back with its hit box, and the black hole over it shrinks away.</summary>
    public IEnumerator StartOffGunBlackHole()
    {
        SetGunShown(true);
        SetEffectOn(false);
        OnHitBox();
        float scale = reSizeBlackHoleMini;
        do
        {
            SetHoleScale(scale);
            scale -= deltaTime * speedResizeBH;
            yield return null;
        }
        while (scale > StartScale);
        if (rootHole != null) rootHole.entity.SetActive(false);
    }

    private static readonly WaitForSeconds closeGap = new(0.1f);
}
