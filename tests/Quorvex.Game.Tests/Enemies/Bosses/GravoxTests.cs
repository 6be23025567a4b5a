using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Gravox's landing points, their crowding pull and its toxic box's two ends of flight.</summary>
public sealed class GravoxTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public GravoxTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    // Play area 5 x 9: the floor is −7.5.
    [Theory]
    [InlineData(-4.2f, 0f, 2f, 0, 60)]    // hugging the left edge: 60..90, tested before the cannon's side
    [InlineData(-4.2f, 0f, -2f, 0, 60)]
    [InlineData(4.1f, 0f, -2f, 1, 130)]   // hugging the right edge: 90..130
    [InlineData(0f, 0f, -2f, 2, 91)]      // left cannon: 91..120
    [InlineData(0f, 0f, 2f, 3, 89)]       // right cannon: 70..89
    public void TheAngleRangeFollowsTheShipsEdgeThenTheCannonsSide(float sx, float sy, float cannonX, int side, int angle)
    {
        int asked = -1;
        var p = GravoxBehavior.LandingPoint(sx, sy, cannonX, 10f, 5f, 9f, 2f, s => { asked = s; return angle; });
        Assert.Equal(side, asked);
        Assert.Equal(sx + 2f * MathF.Cos(angle * MathF.PI / 180f), p.x, 3);
        Assert.Equal(sy + 2f * MathF.Sin(angle * MathF.PI / 180f), p.y, 3);
    }

    [Theory]
    [InlineData(-10f, 4f, -7.5f)]  // far below the screen: lifted to the floor
    [InlineData(1f, 4f, 1.5f)]     // above the boss's reach: lowered to it
    [InlineData(-10f, -7f, -7.5f)] // the bounds cross: the floor wins
    public void TheLandingHeightIsKeptBetweenTheFloorAndTheBoss(float sy, float bossY, float expected)
    {
        var p = GravoxBehavior.LandingPoint(0f, sy, 2f, bossY, 5f, 9f, 2f, _ => 90);
        Assert.Equal(expected, p.y, 3);
    }

    [Fact]
    public void APointCrowdingLiveZonesIsPulledTowardTheCannonOncePerZone()
    {
        var cannon = new Vector3(0f, 3f, 0f);
        Assert.Equal(new Vector3(0f, -1.5f, 0f), GravoxBehavior.PullToward(new Vector3(0f, -3f, 0f), cannon, 1.5f));
        // Closer than the pull: carried past the cannon.
        Assert.Equal(new Vector3(0f, 3.5f, 0f), GravoxBehavior.PullToward(new Vector3(0f, 2f, 0f), cannon, 1.5f));

        fx.FlyIn();
        var mob = (GravoxBehavior)FightSpawn.Boss(fx, GravoxTemplates.EnemyName, 3000f).mobBehavior;
        ToxicZone.Blast(ToxicBoxBullet.ZoneName, new Vector3(0f, -3f, 0f), 5f);
        ToxicZone.Blast(ToxicBoxBullet.ZoneName, new Vector3(0f, -1.6f, 0f), 5f);
        ToxicZone.Blast(ToxicBoxBullet.ZoneName, new Vector3(3f, -3f, 0f), 5f);
        // The first zone pulls the point to −1.5, where the second crowds it and pulls it to 0; the third is never near.
        var moved = mob.AwayFromZones(new Vector3(0f, -3f, 0f), cannon);
        Assert.Equal(0f, moved.y, 3);
    }

    // Through the routine itself, or through the call that starts it (the boss lobs through its own buffer).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALobbedBoxMarksItsLandingThenLandsAsALiveZoneAndGoesHome(bool throughShoot)
    {
        var box = Pooling.Instance.SpawnObject(ToxicBoxBullet.PoolName, "Bullets/BossBullet/").GetComponent<ToxicBoxBullet>();
        var curve = Curve.GetQuadraticBezierCurve(0.2f, Vector3.zero, new Vector3(1f, -1f, 0f), new Vector3(2f, -3f, 0f));
        if (throughShoot) box.Shoot(curve, 9f, 1f);
        else box.StartCoroutine(box.ShootBullet(curve, 0f, 1f));
        Assert.False(box.isDone);
        var zone = Assert.Single(ToxicZone.Live);
        Assert.Equal(new Vector3(2f, -3f, 0f), zone.Transform.position);
        Assert.True(zone.markingRing.activeSelf);
        Assert.False(zone.circleCollider.enabled);
        for (int i = 0; i < curve.Length && !box.isDone; i++) fx.Host.Step();
        while (!box.isDone) fx.Host.Step();
        Assert.False(box.entity.activeSelf);
        Assert.True(zone.circleCollider.enabled);
        Assert.False(zone.markingRing.activeSelf);
    }

    // Given an empty curve, or lobbed for less than one curve step (which samples no point).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyCurveLeavesNothingInPlay(bool lob)
    {
        var box = Pooling.Instance.SpawnObject(ToxicBoxBullet.PoolName, "Bullets/BossBullet/").GetComponent<ToxicBoxBullet>();
        if (lob) box.Lob(0.01f, Vector3.zero, new Vector3(1f, -1f, 0f), new Vector3(2f, -3f, 0f), 1f);
        else box.StartCoroutine(box.ShootBullet(Array.Empty<Vector3>(), 0f, 1f));
        Assert.True(box.isDone);
        Assert.False(box.entity.activeSelf);
        Assert.Empty(ToxicZone.Live);
    }

    /// <summary>The delayed blast nothing fires: a ring drifts down from the destination and blasts 1.5 s later; the box stays where it is.</summary>
    [Fact]
    public void ADelayedBlastDriftsARingDownFromItsPointAndBlastsItOneAndAHalfSecondsLater()
    {
        var box = Pooling.Instance.SpawnObject(ToxicBoxBullet.PoolName, "Bullets/BossBullet/").GetComponent<ToxicBoxBullet>();
        box.transform.position = new Vector3(1f, 1f, 0f);
        box.ShootDelayBoom(new Vector2(4f, 4f), new Vector2(0f, -2f), 3f, 1f);
        var zone = Assert.Single(ToxicZone.Live);
        Assert.Equal(ToxicBoxBullet.DelayRingName, zone.entity.name);
        Assert.Equal(new Vector3(0f, -2f, 0f), zone.Transform.position);
        Assert.True(zone.markingRing.activeSelf);
        fx.Host.StepSeconds(1.4f);
        Assert.InRange(zone.Transform.position.y, -3.45f, -3.3f);
        Assert.False(zone.circleCollider.enabled);
        fx.Host.StepSeconds(0.2f);
        Assert.True(zone.circleCollider.enabled);
        Assert.True(box.entity.activeSelf);
        Assert.Equal(1f, box.transform.position.y, 3);
    }
}
