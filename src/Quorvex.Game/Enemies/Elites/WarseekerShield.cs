namespace Quorvex;

/// <summary>
/// The warseeker's shield. An unseen shield (put back by a safe guard) switches its collider off at its
/// first strike instead of turning red, so later shots reach the body, which stays invulnerable until the
/// countdown ends.
/// </summary>
public class WarseekerShield : CountdownShield
{
    public EliteWarseeker warSeeker;

    public void ProtectEnemy(BaseEnemy enemy)
    {
        Arm(enemy);
        var t = transform;
        t.localPosition = Vector3.zero;
        entity.SetActive(true);
        t.localScale = Vector3.one;
        if (boxCollider != null) boxCollider.enabled = true;
    }

    public void RenderShield(bool ren)
    {
        ToxicZone.Show(blueShield, ren);
        ToxicZone.Show(redShield, false);
    }

    public override void ShieldDeactive()
    {
        if (warSeeker != null) warSeeker.enraged = false;
        Disarm();
        transform.localPosition = Vector3.zero;
        entity.SetActive(false);
    }

    public override void ShieldHit()
    {
        if (blueShield != null && blueShield.activeInHierarchy)
        {
            base.ShieldHit();
            return;
        }
        coolDownToDisappear = true;
        if (boxCollider != null) boxCollider.enabled = false;
    }
}
