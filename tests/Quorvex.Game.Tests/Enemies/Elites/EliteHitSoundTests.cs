namespace Quorvex.Game.Tests.Enemies.Elites;

/// <summary>Which elites add the elite hit sound to the hit every enemy makes.</summary>
public sealed class EliteHitSoundTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    [Theory]
    [InlineData("Shooter", true)]
    [InlineData("XenoShooter", true)]
    [InlineData(EliteXenoTemplates.HeadhunterName, false)]
    [InlineData(EliteXenoTemplates.QueenName, false)]
    [InlineData(EliteSquadTemplates.SplitName, false)]
    public void OnlyTheElitesThatHaveItPlayTheEliteHitSound(string template, bool plays)
    {
        var elite = spawn.Spawn<Elite>(template, new Vector3(0f, 3f, 0f));
        spawn.Fx.Host.StepSeconds(0.3f);
        elite.TakeDamage(1f);
        // The elite hit sound marks the time it played, to play at most once per 0.1 s.
        Assert.Equal(plays, elite.lastHitTime == Time.time);
    }
}
