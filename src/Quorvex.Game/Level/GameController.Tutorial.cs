namespace Quorvex;

// The first-level tutorial's one-off wave zero and the developer test mode's level start.
public partial class GameController
{
    public const string TutorialWaveZeroFormation = "DAsteroidThin_1";

    /// <summary>The placeholders of the tutorial's wave zero and the wreckage each one holds.</summary>
    private static readonly (int placeHolder, string enemy)[] tutorialWaveZeroSlots =
    {
        (11, "Hangar-Shit-Stuff02"), (12, "Hangar-Shit-Stuff01"),
    };

    /// <summary>
    /// How the level start is chosen: the developer test mode shows the level picker and loads nothing;
    /// the first level's tutorial takes the start over once it is in the scene; otherwise the level the
    /// player chose loads.
    /// </summary>
    private void StartLevelOfMode()
    {
        int level = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : currentLevelNumber;
        if (Static.testMode)
        {
            UIInGame.instance?.LoadLevelButton();
            return;
        }
        if (ShowTutorial)
        {
            this.PostEvent(EventID.TUT_IN_GAME_START);
            if (Tutorial.instance != null) return;
            // Without the tutorial in the scene nobody would start the level: it plays as any other.
            ShowTutorial = false;
        }
        LoadLevel(level);
    }

    /// <summary>
    /// Builds and starts the tutorial's wave zero: the two pieces of hangar wreckage of the formation
    /// "DAsteroidThin_1" as an asteroid wave, at the first endless wave's difficulty, with no gold. Its
    /// end posts TUT_WAVE_ZERO_ENDED instead of leading to the next wave.
    /// </summary>
    public void GenerateTutorialWaveZero()
    {
        var data = GameData.Instance;
        if (data == null || !data.formations.TryGetValue(TutorialWaveZeroFormation, out var formation))
        {
            // Nothing to fly: the tutorial is told at once that wave zero is over, so it never waits on it.
            Debug.LogWarning("The tutorial's wave zero needs the formation " + TutorialWaveZeroFormation + "; it is skipped.");
            this.PostEvent(EventID.TUT_WAVE_ZERO_ENDED);
            return;
        }
        var wave = BuildTutorialWaveZero(formation, data.enemies);
        tokenDifficultyMod = 0f;
        Static.seedRandomWaveMeteorNew = 1;
        isTutorialWave = true;
        if (WaveController.instance != null) WaveController.instance.StartWave(wave);
    }

    /// <summary>The wave zero record built from its formation and the enemy table (no side effects).</summary>
    public GameWave BuildTutorialWaveZero(Formation formation, IReadOnlyDictionary<string, Enemy> enemyTable)
    {
        var scaling = Scaling;
        var rows = scaling.difficults;
        float d = scaling.endlessFirstWaveDif;
        if (rows != null && rows.Count > 0 && d >= rows[rows.Count - 1].difficulty) d = rows[rows.Count - 1].difficulty;
        bossDifficult = d;
        var waveDifficult = new Difficult { level = 1, difficulty = d, mobHP = Formula.GetEndLessMobHp(1), mobType = 2f, mobBehavior = 1f };
        var wave = new GameWave
        {
            waveDifficult = waveDifficult,
            mobDifficult = GetMobBehaviorDifficult(scaling, waveDifficult, formation, 1f),
            enemies = new List<Enemy>(),
            enemySlots = new List<EnemySlot>(),
            diveTypes = new List<DiveType>(),
            shootTypes = new List<ShootType>(),
            meAndTheBoys = new Dictionary<string, string[]>(StringComparer.Ordinal),
            dropPowerUpWhen = new Dictionary<int, string[]>(),
            formationName = formation.formationName,
            waveType = formation.waveType,
            behaviorScript = BehaviorScript.AsteroidWave,
            speedModifier = 1f,
            waySpawnWaterBall = "",
            waveGold = 0f,
        };
        for (int s = 0; s < formation.enemyList.Count; s++)
        {
            var slot = formation.enemyList[s];
            string name = null;
            for (int k = 0; k < tutorialWaveZeroSlots.Length; k++)
                if (tutorialWaveZeroSlots[k].placeHolder == slot.placeHolder) name = tutorialWaveZeroSlots[k].enemy;
            if (name == null || !enemyTable.TryGetValue(name, out var record)) continue;
            var copy = default(EnemySlot);
            copy.Copy(slot);
            wave.enemySlots.Add(copy);
            var enemy = new Enemy(record);
            if (waveDifficult.mobHP >= 1f) enemy.baseHP *= waveDifficult.mobHP;
            wave.enemies.Add(enemy);
        }
        return wave;
    }
}
