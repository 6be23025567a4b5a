/*
 * Fires Corona's sine gun without the boss and checks which bullets are out at chosen times. Gun
 * builds a configured gun on an empty holder, Shot starts a volley, and Flying lists the bullets
 * that have left the pool. Warnings are gathered through the static log event, so the constructor
 * and Dispose must subscribe and unsubscribe as a pair.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group4;

/// <summary>Corona's sine gun on its own: the bullet it takes, its pause and release settings, and its volleys.</summary>
public sealed class CoronaSinShotTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<string> warnings = new();

    public CoronaSinShotTests()
    {
        LateBossFixture.Register(fx);
        Debug.logMessageReceived += OnLog;
    }

    public void Dispose()
    {
        // The event is static and would keep this instance alive and listening, so the handler
        // comes off before the fixture is torn down.
        Debug.logMessageReceived -= OnLog;
        fx.Dispose();
    }

    private void OnLog(LogType type, string message)
    {
        if (type == LogType.Warning) warnings.Add(message);
    }

    /// <summary>
    /// The wave speed is set to 0 before setUp runs, so a test can still override it, and every
    /// setting is in place before the first frame.
    /// </summary>
    private CoronaSinShot Gun(string bullet, Action<CoronaSinShot> setUp = null)
    {
        var holder = new Entity("Holder");
        var gun = FirstGroupBossTemplates.AddGun<CoronaSinShot>(holder.transform, "Sin", Vector3.zero, bullet);
        gun._WaveSpeed = 0f;
        setUp?.Invoke(gun);
        fx.Host.Step();
        return gun;
    }

    private List<CoronaPatternBullet> Flying() =>
        fx.Game.enemyBullets.Where(b => !b.inPool).Select(b => b.GetComponent<CoronaPatternBullet>()).ToList();

    [Fact]
    public void AGunWithoutABulletTakesTheBossBulletAndGivesEachBulletItsMover()
    {
        // This gun skips the helper and gets no bullet, so its template can only be the default it
        // takes when added.
        var gun = new Entity("Gun").AddComponent<CoronaSinShot>();
        Assert.NotNull(gun._BulletTemplate);
        Assert.EndsWith("/" + CoronaPatternBaseShot.DefaultBulletName, gun._BulletTemplate.name);
        var bullet = gun.GetBullet(gun.transform.position, Quaternion.identity, false);
        Assert.NotNull(bullet);
        Assert.Equal(CoronaPatternBaseShot.DefaultBulletName, bullet.GetComponent<Bullet>().bulletName);

        // The default is not taken again at firing time: a cleared template gives null and a
        // warning.
        gun._BulletTemplate = null;
        Assert.Null(gun.GetBullet(gun.transform.position, Quaternion.identity, false));
        Assert.Contains(warnings, w => w.Contains("bullet template is not set"));
    }

    [Fact]
    public void ABulletStandsThroughItsPauseAndTheGunReleasesItOnlyWithAutoReleaseOn()
    {
        var gun = Gun(CoronaTemplates.WaveBullet, g =>
        {
            g._BulletNum = 1;
            g._WayNum = 1;
            g._BulletSpeed = 3f;
            g._UsePauseAndResume = true;
            g._PauseTime = 0.3f;
            g._ResumeTime = 0.6f;
            g._UseAutoRelease = true;
            g._AutoReleaseTime = 1f;
        });
        // From this shot, the checks fall at 0.35 and 0.55 seconds (inside the pause from 0.3 to
        // 0.6), at 0.75 (moving again) and at 1.1 (past the release at 1).
        gun.Shot();
        var bullet = Assert.Single(Flying());
        Assert.True(bullet._Shooting);
        fx.Host.StepSeconds(0.35f);
        Vector3 held = bullet.transform.position;
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(held, bullet.transform.position);
        fx.Host.StepSeconds(0.2f);
        Assert.True(bullet.transform.position.y < held.y, "the bullet did not move on after its pause");
        fx.Host.StepSeconds(0.35f);
        Assert.Empty(Flying());

        gun._UseAutoRelease = false;
        gun.Shot();
        var kept = Assert.Single(Flying());
        fx.Host.StepSeconds(1.5f);
        Assert.True(kept._Shooting);
    }

    // Ways, line delay, shots called in the frame → bullets out in that frame (of the default ten a volley).
    [Theory]
    [InlineData(4, 0.1f, 2, 4)]
    [InlineData(3, 0f, 1, 10)]
    public void ASecondShotDuringAVolleyFiresNothingAndNoLineDelayFiresEveryLineAtOnce(int ways, float delay, int shots, int firstFrame)
    {
        var gun = Gun(CoronaTemplates.WaveBullet, g =>
        {
            g._WayNum = ways;
            g._NextLineDelay = delay;
        });
        for (int i = 0; i < shots; i++) gun.Shot();
        // Two shots with four ways give 4 bullets and not 8, because the second is ignored while
        // the volley runs.
        Assert.Equal(firstFrame, Flying().Count);
        // Ten bullets in lines of four go out as 4, 4 and 2 at about 0, 0.1 and 0.2 seconds, so
        // the volley is over by 0.35.
        fx.Host.StepSeconds(0.35f);
        Assert.False(gun.IsShooting);
        Assert.Equal(10, Flying().Count);
    }
}
