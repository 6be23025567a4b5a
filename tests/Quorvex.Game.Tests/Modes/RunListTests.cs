namespace Quorvex.Game.Tests.Modes;

/// <summary>
/// The endless and expedition runs' name lists against a small enemy table: names the table lacks, and records
/// no wave may draw (the undying one, the horde's manager, the hoarder, a seasonal elite out of its event),
/// are replaced by a built enemy of the list's kind, each with one log line.
/// </summary>
public sealed class RunListTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(1);

    public RunListTests()
    {
        var data = new Entity("GameData").AddComponent<GameData>();
        foreach (var (name, type) in new[]
                 {
                     ("Worker1", EnemyType.Creep), ("Crab", EnemyType.Creep), ("TheImmortal", EnemyType.Creep), ("TheHorde", EnemyType.Creep),
                     ("Hoarder", EnemyType.Creep), ("EliteSnowMan", EnemyType.Elite), ("Shooter", EnemyType.Elite), ("Coleo", EnemyType.Boss),
                     ("Nox", EnemyType.Boss), ("Rock", EnemyType.Neutral),
                 })
            data.enemies[name] = new Enemy { enemyName = name, enemyType = type, baseHP = 10f, includeInEndless = true };
    }

    public void Dispose()
    {
        GameData.ResetForTests();
        host.Dispose();
    }

    // list, its kind, stand-ins ("name=stand-in;…"), the list as played, the names logged as replaced
    [Theory]
    [InlineData("Crab,Sentinals-Sword,TheImmortal", EnemyType.Creep, "Sentinals-Sword=Worker1", "Crab,Worker1,Worker1", "Sentinals-Sword,TheImmortal")]
    [InlineData("TheHorde,Ghost,Hoarder", EnemyType.Creep, "", "Worker1,Crab,Worker1", "TheHorde,Ghost,Hoarder")]
    [InlineData("Ghost", EnemyType.Creep, "Ghost=Rock", "Worker1", "Ghost")]
    [InlineData("EliteXenoQueen,EliteSnowMan", EnemyType.Elite, "EliteXenoQueen=EliteSnowMan", "Shooter,Shooter", "EliteXenoQueen,EliteSnowMan")]
    [InlineData("Hexor,Oculus,Coleo", EnemyType.Boss, "Hexor=Nox", "Nox,Coleo,Coleo", "Hexor,Oculus")]
    [InlineData("Avia", EnemyType.MiniBoss, "", "", "Avia")]
    public void ANameNoWaveMayDrawIsReplacedByABuiltEnemyOfItsKindWithOneLogLine(string list, EnemyType kind, string standIns, string played, string logged)
    {
        var map = standIns.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        using var log = new LogCapture();
        var kept = EndlessWaves.Known(list.Split(','), kind, "test", map);
        Assert.Equal(played.Split(',', StringSplitOptions.RemoveEmptyEntries), kept);
        var warnings = log.Lines.Where(l => l.type == LogType.Warning).Select(l => l.message).ToList();
        var names = logged.Split(',');
        Assert.Equal(names.Length, warnings.Count);
        for (int i = 0; i < names.Length; i++) Assert.Contains(" " + names[i] + ",", warnings[i]);
    }
}
