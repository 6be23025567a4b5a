using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

public sealed class DevadSinShotTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DevadSinShotTests() => FirstGroupBossTemplates.Register(fx.World.Templates);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ItsBulletsWaveJumpBackToTheirLaunchSpeedAndPauseInTurns()
    {
        var holder = new Entity("Holder");
        var gun = FirstGroupBossTemplates.AddGun<DevadSinShot>(holder.transform, "Sin", Vector3.zero, DevadTemplates.WaveBullet);
        gun.bulletCount = 1;
        gun.wayNum = 1;
        gun.bulletSpeed = 3f;
        gun.accelerationSpeed = -4f;
        gun.useAccelerationSpeedReset = true;
        gun.accelerationSpeedReset = 1.5f;
        gun.usePauseAndResume = true;
        gun.pauseTime = 0.5f;
        gun.resumeTime = 0.8f;
        fx.Host.Step();
        gun.Shot();
        var bullet = fx.Game.enemyBullets.Find(b => !b.inPool).GetComponent<ShotBullet>();
        Assert.True(bullet.motion.wave);
        Assert.True(bullet.motion.repeatPause);

        // −4 a second from 3: under 1.5 after 0.375 s, then back at 3.
        fx.Host.StepSeconds(0.36f);
        Assert.InRange(bullet.speed, 1.5f, 1.7f);
        fx.Host.StepSeconds(0.05f);
        Assert.InRange(bullet.speed, 2.7f, 3f);
        // Standing from 0.5 s to 0.8 s, then moving again, and standing again 0.5 s later.
        fx.Host.StepSeconds(0.2f);
        Vector3 held = bullet.transform.position;
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(held, bullet.transform.position);
        fx.Host.StepSeconds(0.3f);
        Assert.NotEqual(held, bullet.transform.position);
        fx.Host.StepSeconds(0.45f);
        held = bullet.transform.position;
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(held, bullet.transform.position);
    }
}
