/*
 * Steps a simulated level and reads the Corsair's shots back out of the shared bullet pool. Each
 * test builds a model from the fixture, makes it fire through its cooldowns and shootable flag or
 * by starting ShootTurret, then looks at the pool through Live. Bullets stay live between phases
 * of a test, so a second volley can be told apart only after ClearLive. The fixture belongs to the
 * test instance and is disposed with it.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class CorsairTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Corsair();

    public void Dispose() => fx.Dispose();

    private static List<T> Live<T>() where T : Bullet =>
        Pooling.Instance.bullets.OfType<T>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    private static void ClearLive()
    {
        // The list is taken before the loop because ReturnBullet changes the very state the filter
        // reads.
        foreach (var b in Pooling.Instance.bullets.Where(b => !b.inPool && b.entity.activeInHierarchy).ToList()) b.ReturnBullet();
    }

    [Fact]
    public void EachBarrelFiresItsOwnBulletAndTheOverloadItsSuperBullet()
    {
        var model = fx.Build<ShipCorsair>();
        Assert.Equal(4, model.mainGuns.Length);
        Assert.All(model.shootEffects, f => Assert.Equal(ShipCorsair.FlashName, f.name));
        model.attackCoolDown = 0f;
        model.turretAttackCoolDown = 100f;
        model.shootable = true;
        fx.Host.StepUntil(() => Live<CorsairBullet>().Count > 0, 10, "a volley");
        model.shootable = false;
        var volley = Live<CorsairBullet>();
        // Both sides are sorted because pool order need not be barrel order; a missing or doubled
        // bullet still fails.
        Assert.Equal(model.normalBullets.OrderBy(n => n), volley.Select(b => b.entity.name).OrderBy(n => n));
        Assert.All(volley, b => Assert.Equal(model.mainGunDamage, b.damage, 3));
        // The outer barrels are turned: their bullets fly along the barrel's up.
        Assert.Contains(volley, b => Math.Abs(b.direction.x) > 1e-4f);

        // Without this the first volley would satisfy the next wait at once, and its normal names
        // would fail the check.
        ClearLive();
        fx.Level.Ship.shipAbilities.overLoading = true;
        model.attackCoolDown = 0f;
        model.shootable = true;
        fx.Host.StepUntil(() => Live<CorsairBullet>().Count > 0, 10, "an overload volley");
        model.shootable = false;
        Assert.All(Live<CorsairBullet>(), b => Assert.Equal(CorsairTemplates.OverloadBulletName, b.entity.name));
    }

    [Fact]
    public void RocketsLeaveTheTurretPointsInTurnAndASecondShotStartsItsOwnSequence()
    {
        var model = fx.Build<ShipCorsair>();
        Assert.Equal(3, model.turretGuns.Length);
        model.StartCoroutine(model.ShootTurret());
        // A coroutine runs to its first yield when started, so one rocket is out before any step.
        Assert.Single(Live<CorsairRocket>());
        fx.Host.StepSeconds(0.1f);
        model.StartCoroutine(model.ShootTurret());
        Assert.Equal(2, model.LaunchesUnderWay);
        Assert.Equal(2, Live<CorsairRocket>().Count);
        // At 0.2 s the first sequence has fired twice and the second once. By 0.5 s both have used
        // their three points, giving six.
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(3, Live<CorsairRocket>().Count);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(6, Live<CorsairRocket>().Count);
        Assert.Equal(0, model.LaunchesUnderWay);

        // A rocket speeds up as it flies.
        var rocket = Live<CorsairRocket>()[0];
        Assert.Equal(model.turretDamage, rocket.damage, 3);
        float before = rocket.speed;
        fx.Host.StepSeconds(0.2f);
        Assert.True(rocket.speed > before + 0.2f * model.rocketAcceleration * 0.8f);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void ARocketSplashesOnlyOnAnOnScreenHitThatIsNotAClearing(bool onScreen, bool clearing, bool splashes)
    {
        var model = fx.Build<ShipCorsair>();
        var hit = fx.Enemy(new Vector3(0f, 3f, 0f));
        var near = fx.Enemy(new Vector3(0.3f, 3f, 0f));
        var far = fx.Enemy(new Vector3(2f, 3f, 0f));
        fx.Host.Step(2);
        // Set after the steps and with none before Hit, so the level cannot overwrite the flag.
        hit.inScreen = onScreen;
        model.StartCoroutine(model.ShootTurret());
        var rocket = Live<CorsairRocket>()[0];
        rocket.Transform.position = hit.transform.position;
        float hp = near.health.CurrentHealth, farHp = far.health.CurrentHealth, hitHp = hit.health.CurrentHealth;
        rocket.Hit(hit, clearing);
        Assert.True(rocket.inPool);
        // The neighbour stands 0.3 units from the hit and the far enemy 2 units, which brackets
        // the splash radius.
        Assert.Equal(splashes ? hp - rocket.damage : hp, near.health.CurrentHealth, 3);
        Assert.Equal(farHp, far.health.CurrentHealth, 3);
        // The struck enemy loses nothing through Hit itself, even when the splash goes off.
        Assert.Equal(hitHp, hit.health.CurrentHealth, 3);
        Assert.Equal(splashes, Pooling.Instance.bulletExplodes.Any(e => e != null && e.entity.activeInHierarchy && e.name == CorsairTemplates.RocketExplode));
    }
}
