using System.Collections;

namespace Quorvex;

/// <summary>
/// A Hexor elite that takes turns between a random-spread gun volley and a pair of curve missiles fired
/// at spots around the ship, each marked by a warning ring.
/// </summary>
public class EliteHexor : BusyElite
{
    public const string MissileName = "EliteHexorMissile";
    public const float VolleyHold = 0.65f;
    public const float MissileHold = 2.2f;

    public Transform[] posGunShot = Array.Empty<Transform>();
    public ParticleSystem fxShoot;
    public ParticleSystem[] fxShootSecGun = Array.Empty<ParticleSystem>();
    public RandomShot ranGunShot;
    public int sizeBullet;
    public float maxX;
    public float maxY;

    protected override void Start()
    {
        base.Start();
        maxX = Static.MaxX;
        maxY = Static.MaxY;
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, bulletSpeedMod);
        bulletCooldown = EliteAim.Jitter(bulletCooldown * 2f * 0.5f);
    }

    protected override void StartAttacks() => StartCoroutine(StaggeredStart(Attack1A(), AttackMissileBullet()));

    public IEnumerator Attack1A() => steps.SpreadVolleys(ranGunShot, fxShoot, VolleyHold);

    /// <summary>
    /// When the flag is free: two curve missiles in one frame from the two launchers, at the ship's position
    /// shifted by up to a unit each way and then again for the second, both kept in the play area; the flag
    /// stays taken for the missiles' hold, then the elite's cool-down passes. Round and round.
    /// </summary>
    public IEnumerator AttackMissileBullet()
    {
        // A wait of the loop's own (a second loop may run beside it for a moment, as a new life starts).
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            FireMissiles();
            yield return wait.For(MissileHold);
            shooting = false;
            yield return wait.For(bulletCooldown);
        }
    }

    private void FireMissiles()
    {
        var ship = EliteAim.Ship;
        Vector3 aim = ship != null ? ship.position : transform.position + Vector3.down * 4f;
        for (int i = 0; i < 2; i++)
        {
            aim += new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), 0f);
            aim = new Vector3(Mathf.Clamp(aim.x, -maxX, maxX), Mathf.Clamp(aim.y, -maxY, maxY), 0f);
            var launcher = i < posGunShot.Length && posGunShot[i] != null ? posGunShot[i] : transform;
            if (i < fxShootSecGun.Length) EliteSteps.Replay(fxShootSecGun[i]);
            if (Pooling.Instance.SpawnBullet(MissileName, "") is CurveMissile missile)
                missile.Launch(EliteAim.Down(launcher), launcher.position, aim, 1);
        }
    }
}
