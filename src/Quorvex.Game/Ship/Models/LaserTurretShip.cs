namespace Quorvex;

/// <summary>
/// The part RedTail and Phoenix share: the laser turret with its two charge glows, and the super-laser skill
/// with one beam per body look ("Laser" + suffix + "BeamSuper"), shot for as long as the skill lasts and shrunk
/// away when it ends. Each model keeps its own guns, bursts and start and stop rules.
/// </summary>
public abstract class LaserTurretShip : BaseShip
{
    public LaserBeam[] superLasers = Array.Empty<LaserBeam>();
    public LaserBeam superLaser;
    public ParticleSystem[] laserCharges = Array.Empty<ParticleSystem>();
    public Action playLazerAction;
    public Action stopLazerAction;

    private object[] chargeArgs = Array.Empty<object>();

    /// <summary>Seconds the super laser takes to shrink away when the skill ends.</summary>
    protected abstract float SuperLaserShrink { get; }

    protected override void Start()
    {
        base.Start();
        playLazerAction = static () => InGameSound.Instance?.RedtailBigLaser(true);
        stopLazerAction = static () => InGameSound.Instance?.RedtailBigLaser(false);
    }

    /// <summary>The volley bullets and the turret's beams take the model's prefix and the body's suffix.</summary>
    protected void NameGunsAndTurret(string prefix)
    {
        string p = prefix + Suffix;
        NameVolleyBullets(p);
        turretAttack?.SetBulletName(p);
    }

    // The body's super beam is named after its suffix; the one in use before is cancelled and hidden.
    protected void PickSuperLaser() => superLaser = PickSuperLaser(superLasers, superLaser, Suffix);

    /// <summary>
    /// The super laser of the body's look ("Laser" + suffix + "BeamSuper") among the model's: a different one
    /// in use before is cancelled and hidden; the chosen one is shown.
    /// </summary>
    public static LaserBeam PickSuperLaser(LaserBeam[] lasers, LaserBeam current, string suffix)
    {
        string wanted = "Laser" + suffix + "BeamSuper";
        LaserBeam found = null;
        for (int i = 0; i < lasers.Length && found == null; i++)
            if (lasers[i] != null && lasers[i].entity.name == wanted) found = lasers[i];
        if (found != null && current != null && current != found)
        {
            current.CancelLaser();
            current.entity.SetActive(false);
        }
        if (found != null) current = found;
        if (current != null) current.entity.SetActive(true);
        return current;
    }

    /// <summary>Hands the charge glows to the laser turret and sets it up (the list is made once per number of glows).</summary>
    protected void SetupLaserTurret()
    {
        if (chargeArgs.Length != laserCharges.Length)
        {
            chargeArgs = new object[laserCharges.Length];
            for (int i = 0; i < laserCharges.Length; i++) chargeArgs[i] = laserCharges[i];
        }
        turretAttack?.SetupAttack(true, chargeArgs);
    }

    /// <summary>The skill's super laser at the skill's damage, with the big-laser sound while it fires.</summary>
    protected void ShootSuperLaser()
    {
        if (superLaser != null) superLaser.ShootLaser(activeSkillDamage, -1f, false, 1f, playLazerAction, stopLazerAction, true);
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        if (superLaser != null) superLaser.CancelResizeLaser(SuperLaserShrink);
    }
}
