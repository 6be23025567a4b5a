/*
 * Checks the Hyperion ship's main weapons with both turrets silenced: its level six volley, its
 * rail burst and its laser main gun. Bullets are read from the shared ship bullet pool, which is
 * emptied before each volley so that counts cover one shot only. The laser test moves its target
 * away to see when the beam notices.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class HyperionTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Hyperion();

    public void Dispose() => fx.Dispose();

    private static List<T> Live<T>(IEnumerable<Component> pool) where T : Component =>
        pool.OfType<T>().Where(b => b is AGameComponent g && !g.inPool && b.entity.activeInHierarchy).ToList();

    [Fact]
    public void ALevelSixVolleyIsSevenBulletsAtUpToOneAndAHalfTimesTheSpeedAndABurstElevenRails()
    {
        var model = fx.Build<ShipHyperion>();
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        model.GunUpgrade(6);
        Assert.Equal(1.5f, model.rootPoint.localScale.x);
        float step = model.bulletSpeed * Time.fixedDeltaTime;
        var factors = new List<float>();
        // Speeds vary between bullets, so eight volleys give 56 samples, enough to expect one
        // above 1.2 times the speed.
        for (int v = 0; v < 8; v++)
        {
            foreach (var b in Live<Bullet>(Pooling.Instance.shipBullets)) b.ReturnBullet();
            model.attackCoolDown = 0f;
            model.shootable = true;
            fx.Host.StepUntil(() => Live<Bullet>(Pooling.Instance.shipBullets).Count > 0, 10, "a volley");
            model.shootable = false;
            var volley = Live<Bullet>(Pooling.Instance.shipBullets);
            Assert.Equal(7, volley.Count);
            // Each bullet carries the full burstDamage / 4.5, not a seventh of it; the rails below
            // split burstDamage into eleven equal parts.
            Assert.All(volley, b => Assert.Equal(model.burstDamage / 4.5f, b.damage, 3));
            factors.AddRange(volley.Select(b => b.direction.magnitude / step));
        }
        Assert.All(factors, f => Assert.InRange(f, 0.799f, 1.501f));
        Assert.Contains(factors, f => f > 1.2f);

        foreach (var b in Live<Bullet>(Pooling.Instance.shipBullets)) b.ReturnBullet();
        // Called directly with no step after it, so the rails are counted as launched.
        model.ShootRailGun();
        var rails = Live<HyperionRailBullet>(Pooling.Instance.shipBullets);
        Assert.Equal(11, rails.Count);
        Assert.All(rails, r => Assert.Equal("HyperionRailBullet", r.entity.name));
        Assert.All(rails, r => Assert.Equal(model.burstDamage / 11f, r.damage, 3));
    }

    [Fact]
    public void TheLaserMainGunLooksAtItsTargetEveryTenthOfASecond()
    {
        var model = fx.Build<ShipHyperion>();
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        Assert.Equal("HyperionLaser", model.laserMainGunName);
        var p = model.mytransform.position;
        var target = fx.Enemy(new Vector3(p.x, p.y + 5f, 0f), 100000f);
        fx.Host.Step();
        model.ShootLaserMainGun();
        fx.Host.StepUntil(() => model.laserMainGun.Shooting, 30, "the beam on its target");
        // Six units aside takes the target out of the beam. One step later the beam is still on,
        // because the gun has not looked again; a further 0.12 s spans the next look and turns it
        // off.
        target.transform.position += new Vector3(6f, 0f, 0f);
        fx.Host.Step();
        Assert.True(model.laserMainGun.Shooting);
        fx.Host.StepSeconds(0.12f);
        Assert.False(model.laserMainGun.Shooting);
    }
}
