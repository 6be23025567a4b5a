/*
 * Checks the sounds SoundSynth makes from nothing but a name. Make builds a clip, LengthOf gives
 * its length, and MakeAhead and Made prepare and hand out a kept clip. The tests compare these
 * routes with one another and inspect the raw 16-bit samples for silence, clipping and a jump at
 * the loop's seam.
 */
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

public class SoundSynthTests
{
    /// <summary>
    /// The name settles both the kind and the looping: EliteLaser and laser_beam_loop are both
    /// Laser, but just the second loops and it lasts longer. The zzz row covers a name that fits no
    /// other kind and becomes a Blip.
    /// </summary>
    [Theory]
    [InlineData("EnemyShoot", SoundKind.Shot, 0.05f, 0.2f, false)]
    [InlineData("EliteLaser", SoundKind.Laser, 0.1f, 0.4f, false)]
    [InlineData("laser_beam_loop", SoundKind.Laser, 1f, 2f, true)]
    [InlineData("BossGetHit", SoundKind.Hit, 0.05f, 0.2f, false)]
    [InlineData("bullet_explode_small", SoundKind.ExplosionSmall, 0.25f, 0.5f, false)]
    [InlineData("EnemyDie", SoundKind.ExplosionMedium, 0.6f, 1f, false)]
    [InlineData("BossExplodeDead", SoundKind.ExplosionLarge, 1.4f, 2.2f, false)]
    [InlineData("claim_coin", SoundKind.Coin, 0.15f, 0.3f, false)]
    [InlineData("item_magnet", SoundKind.PowerUp, 0.4f, 0.7f, false)]
    [InlineData("click", SoundKind.Click, 0.02f, 0.08f, false)]
    [InlineData("popup_open", SoundKind.Pop, 0.1f, 0.2f, false)]
    [InlineData("warning_loop", SoundKind.Alarm, 1f, 1.3f, true)]
    [InlineData("victory", SoundKind.Victory, 1.5f, 2f, false)]
    [InlineData("defeat", SoundKind.Defeat, 1.8f, 2.2f, false)]
    [InlineData("ship_engine", SoundKind.Ambience, 1.5f, 2.1f, true)]
    [InlineData("music_home", SoundKind.Music, 8f, 10f, true)]
    [InlineData("soundtrack_boss", SoundKind.Music, 6f, 7.5f, true)]
    [InlineData("zzz", SoundKind.Blip, 0.05f, 0.15f, false)]
    public void EveryKindMakesAClipOfItsLengthThatIsNotSilent(string name, SoundKind kind, float minSeconds, float maxSeconds, bool loop)
    {
        var clip = SoundSynth.Make(name);
        Assert.Equal(kind, clip.Kind);
        Assert.Equal(loop, clip.Loop);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // The length the game times by is the length heard, whether worked out from the recipe or made.
        Assert.Equal(clip.Length, SoundSynth.LengthOf(name));
        Assert.True(clip.Rms() > 0.01f, name + " is silent");
        int peak = 0;
        // The cast to int matters: Math.Abs on the short -32768 would throw, whereas as an int it
        // gives 32768 and fails the peak check below.
        foreach (short s in clip.Samples) peak = Math.Max(peak, Math.Abs((int)s));
        Assert.True(peak < 32767, name + " clips");
    }

    [Fact]
    public void SameNameSameSoundAndLoopsJoinWithoutAClick()
    {
        Assert.Equal(SoundSynth.Make("EnemyShoot").Samples, SoundSynth.Make("EnemyShoot").Samples);
        Assert.NotEqual(SoundSynth.Make("EnemyShoot").Samples, SoundSynth.Make("EliteShoot").Samples);
        foreach (string name in new[] { "ship_engine", "music_level", "warning_loop" })
        {
            var s = SoundSynth.Make(name).Samples;
            // The jump from the last sample back to the first is no bigger than the loop's own steps.
            int maxStep = 0;
            // The largest step between neighbouring samples is the yardstick for the seam: if the
            // loop moves by up to 900 at a time, a jump of 900 from end to start passes and 901
            // fails.
            for (int i = 1; i < s.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= maxStep, name + " clicks at the seam");
        }
    }

    [Fact]
    public void AClipMadeAheadIsTheOneThatPlays()
    {
        // A new Guid makes a name no other test can have prepared, so the clip has to come from
        // the MakeAhead call below.
        string name = "explosion_" + Guid.NewGuid().ToString("N");
        SoundSynth.MakeAhead(name);
        var played = SoundSynth.Made(name);
        Assert.Same(played, SoundSynth.Made(name));
        // Make is called apart from the kept clip and must give equal samples, so preparing a
        // sound early cannot change how it sounds.
        Assert.Equal(SoundSynth.Make(name).Samples, played.Samples);
        Assert.Equal(played.Length, SoundSynth.LengthOf(name));
    }
}
