/*
 * Launches one pooled clone per attack, just below the turret, with the turret's damage and speed.
 * Clones are listed as they leave so that StopShooting can dismiss them before it empties the
 * list. Normal and overload attacks take the same path.
 */
namespace Quorvex;

/// <summary>The Corvus sub-turret (from evolve 4): each interval a small winged clone that unfolds below the ship and dashes at enemies.</summary>
public class CorvusCloneAttack : BaseShipAttack
{
    public const float SpawnDrop = 0.177f;
    public const float UnfoldTime = 1f;
    public const int Bounces = 3;

    public List<CorvusClone> corvusClones = new();

    protected override void Start()
    {
        base.Start();
        bulletSpeed = 10f;
    }

    public override void SetBulletName(string firstBulletName) => bulletName = firstBulletName;

    public override void StopShooting()
    {
        base.StopShooting();
        // Disappear returns at once for a clone whose body is already hidden, so those that ran
        // out of bounces are passed over.
        for (int i = 0; i < corvusClones.Count; i++)
            if (corvusClones[i] != null) corvusClones[i].Disappear();
        corvusClones.Clear();
    }

    protected override void NormalAttack() => SpawnClone();

    protected override void OverloadAttack() => SpawnClone();

    public void SpawnClone()
    {
        InGameSound.Instance?.CorvusSpawnClone();
        // Null fails the pattern too, so a missing flare ends the attack here, after the sound.
        if (Pooling.Instance.SpawnFlare(bulletName) is not CorvusClone clone) return;
        Vector3 at = transform.position;
        at.y -= SpawnDrop;
        clone.mytransform.position = at;
        clone.Launch(gunDamage, Bounces, bulletSpeed, UnfoldTime, transform);
        corvusClones.Add(clone);
    }
}
