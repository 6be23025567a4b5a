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

    public override IEnumerator OpenBlackHole()
    {
        float s = StartScale + deltaTime * speedResizeBH;
        while (s < reSizeBlackHoleMini)
        {
            yield return null;
            s += deltaTime * speedResizeBH;
        }
        yield return FireByType();
        yield return whileShooting;
        yield return HoldWait(typeBlackHole);
        StartCoroutine(reDownBackHold());
    }

    public override IEnumerator reDownBackHold()
    {
        float s = reSizeBlackHoleMini;
        do
        {
            s -= deltaTime * speedResizeBH;
            yield return null;
        } while (s > StartScale);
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
        float s = StartScale;
        SetHoleScale(s);
        if (rootHole != null) rootHole.entity.SetActive(true);
        do
        {
            SetHoleScale(s);
            s += 2f * deltaTime;
            yield return null;
        } while (s < reSizeBlackHoleMini);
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
        float s = reSizeBlackHoleMini;
        do
        {
            SetHoleScale(s);
            s -= deltaTime * speedResizeBH;
            yield return null;
        } while (s > StartScale);
        if (rootHole != null) rootHole.entity.SetActive(false);
    }

    private static readonly WaitForSeconds closeGap = new(0.1f);
}
