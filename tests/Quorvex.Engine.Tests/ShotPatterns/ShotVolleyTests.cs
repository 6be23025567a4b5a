/*
 * Checks the headings and speeds that each kind of pattern gives its bullets at launch. A volley
 * is fired without stepping the host, so its bullets must all leave inside Shot(), and the
 * recording pool then reports their motions in the order they were taken. Fixed patterns are
 * compared with exact lists, random ones with ranges and with a second run on the same seed.
 * Headings are in degrees with 0 up and 90 to the left.
 */
namespace Quorvex.Engine.Tests.ShotPatterns;

public class ShotVolleyTests
{
    // kind, expected launch headings (wrapped to [0, 360)) and speeds of one volley with no delays.
    public static IEnumerable<object[]> Volleys()
    {
        // An odd line starts on its centre of 180 and then alternates outwards in steps of 10.
        yield return new object[] { "nway odd", new[] { 180f, 190f, 170f }, new[] { 2f, 2f, 2f } };
        // An even line has no middle bullet, so it starts half a step from the centre: 180 − 5,
        // 180 + 5, then 180 − 15 and 180 + 15.
        yield return new object[] { "nway even", new[] { 175f, 185f, 165f, 195f }, new[] { 2f, 2f, 2f, 2f } };
        yield return new object[] { "nway lines", new[] { 175f, 185f, 165f, 195f, 175f, 185f, 165f, 195f, 175f, 185f }, new[] { 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f } };
        yield return new object[] { "sine", new[] { 175f, 185f, 165f, 195f }, new[] { 2f, 2f, 2f, 2f } };
        // Four bullets split the circle into steps of 90 from the start angle; the last, 90 + 270
        // = 360, wraps to 0.
        yield return new object[] { "circle", new[] { 90f, 180f, 270f, 0f }, new[] { 3f, 3f, 3f, 3f } };
        yield return new object[] { "spiral", new[] { 180f, 200f, 220f, 240f, 260f }, new[] { 2f, 2f, 2f, 2f, 2f } };
        // Three arms stand 120 apart and each full round shifts them by 10, so bullet 6 opens the
        // third round at 2 × 10 = 20.
        yield return new object[] { "spiral multi", new[] { 0f, 120f, 240f, 10f, 130f, 250f, 20f }, new[] { 2f, 2f, 2f, 2f, 2f, 2f, 2f } };
        // Target to the right of the emitter: the aim is −90.
        yield return new object[] { "nway lock-on", new[] { 270f, 280f, 260f }, new[] { 2f, 2f, 2f } };
        // Two ways lie 7.5 to either side of the aim, and the second line is 1 faster so that it
        // can overtake the first.
        yield return new object[] { "overtaking", new[] { 262.5f, 277.5f, 262.5f, 277.5f }, new[] { 4f, 4f, 5f, 5f } };
        yield return new object[] { "spread", new[] { 270f, 270f, 270f }, new[] { 2f, 2.5f, 3f } };
        yield return new object[] { "lock-on", new[] { 270f, 270f }, new[] { 6f, 6f } };
    }

    [Theory]
    [MemberData(nameof(Volleys))]
    public void OneVolleyHasItsCountAnglesAndSpeeds(string kind, float[] angles, float[] speeds)
    {
        using var f = new ShotFixture();
        var target = new Entity("Target").transform;
        target.position = new Vector3(3f, 0f, 0f);
        ShotPattern p;
        switch (kind)
        {
            case "nway odd": { var s = f.Add<NWayShot>(); s.bulletCount = 3; s.wayNum = 3; p = s; break; }
            case "nway even": { var s = f.Add<NWayShot>(); s.bulletCount = 4; p = s; break; }
            // Ten default bullets make more than one line, so the line delay must be zero for them
            // to leave in one call. Cases with a single line need no such setting.
            case "nway lines": { var s = f.Add<NWayShot>(); s.nextLineDelay = 0f; p = s; break; }
            case "sine": { var s = f.Add<SineWaveShot>(); s.bulletCount = 4; p = s; break; }
            case "circle": { var s = f.Add<CircleShot>(); s.bulletCount = 4; s.startAngle = 90f; s.bulletSpeed = 3f; p = s; break; }
            case "spiral": { var s = f.Add<SpiralShot>(); s.bulletCount = 5; s.shiftAngle = 20f; s.betweenDelay = 0f; p = s; break; }
            case "spiral multi": { var s = f.Add<SpiralMultiShot>(); s.bulletCount = 7; s.spiralWayNum = 3; s.startAngle = 0f; s.shiftAngle = 10f; s.betweenDelay = 0f; p = s; break; }
            case "nway lock-on": { var s = f.Add<NWayLockOnShot>(); s.bulletCount = 3; s.wayNum = 3; s.lockOnTarget = target; p = s; break; }
            case "overtaking": { var s = f.Add<OverTakingNWayLockOnShot>(); s.bulletCount = 4; s.wayNum = 2; s.bulletSpeed = 4f; s.nextLineDelay = 0f; s.lockOnTarget = target; p = s; break; }
            case "spread": { var s = f.Add<SpreadNWayLockOnShot>(); s.bulletCount = 3; s.wayNum = 1; s.lockOnTarget = target; p = s; break; }
            default: { var s = f.Add<LockOnShot>(); s.bulletCount = 2; s.bulletSpeed = 6f; s.betweenDelay = 0f; s.lockOnTarget = target; p = s; break; }
        }

        p.Shot();

        Assert.False(p.isShooting);
        // Exact comparison works because Angles() rounds to three decimals. Speeds() does not
        // round, so the expected speeds are values a float holds exactly.
        Assert.Equal(angles, f.Pool.Angles());
        Assert.Equal(speeds, f.Pool.Speeds());
        Assert.Equal(0, Debug.WarningCount);
    }

    /// <summary>
    /// With lockOnTarget left unset, the heading must stay at centerAngle. A single bullet in a
    /// single way leaves on the centre itself, with no side step to allow for.
    /// </summary>
    [Fact]
    public void NWayWithoutTargetFiresAtItsCentre()
    {
        using var f = new ShotFixture();
        var s = f.Add<NWayLockOnShot>();
        s.bulletCount = 1;
        s.wayNum = 1;
        s.centerAngle = 150f;
        s.Shot();
        Assert.Equal(new[] { 150f }, f.Pool.Angles());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RandomSpraysStayInTheirRangeAndSpeeds(bool spread)
    {
        using var f = new ShotFixture(seed: 3);
        RandomShot s = spread ? f.Add<RandomSpreadShot>() : f.Add<RandomShot>();
        s.bulletCount = 12;
        s.centerAngle = -90f;
        s.randomRangeSize = 60f;
        s.randomSpeedMin = 4f;
        s.randomSpeedMax = 4.8f;
        s.Shot();

        Assert.Equal(12, f.Pool.Taken.Count);
        for (int i = 0; i < 12; i++)
        {
            var m = f.Pool.Bullet(i).motion;
            // The raw heading is read here because Angles() would wrap −120 to −60 into 240 to
            // 300. The bounds are the centre of −90 plus and minus half of the 60-degree range.
            Assert.InRange(m.heading.degrees, -120f, -60f);
            Assert.InRange(m.speed, 4f, 4.8f);
            // A spread keeps bullet i inside the i-th 5-degree slice.
            if (spread) Assert.InRange(m.heading.degrees, -120f + 5f * i, -115f + 5f * i);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameRandomVolley()
    {
        // Each run builds and disposes its own host, so the second starts again from seed 11. The
        // returned array is a fresh copy of the headings and stays usable after the disposal.
        float[] Run()
        {
            using var f = new ShotFixture(seed: 11);
            var s = f.Add<RandomShot>();
            s.Shot();
            return f.Pool.Angles();
        }
        Assert.Equal(Run(), Run());
    }
}
