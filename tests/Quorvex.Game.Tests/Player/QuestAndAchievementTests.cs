/*
 * Checks how reports posted through BMain change the keeper's achievement and quest records, when
 * the badges show, and how quest sets and stored records are renewed, converted or rejected. A
 * test first swaps in a small table through UIConfig or assigns the quest list directly, then
 * posts reports with a change mode and reads the result. Results are read from the record in
 * memory and, where saving matters, from its preference slot. The keeper is started in the
 * constructor, so a new player's quest set already exists when a test begins.
 */
namespace Quorvex.Game.Tests.Player;

/// <summary>The achievement, quest and mail records and the progress hub that every feature reports to.</summary>
public sealed class QuestAndAchievementTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public QuestAndAchievementTests() => keeper = world.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each array becomes one group, in order, and every task has a goal of 5. PlayerTestWorld
    /// resets UIConfig on creation and disposal, so the table does not carry over to another test.
    /// </summary>
    private static void UseAchievementTable(params EventID[][] groups) =>
        UIConfig.Instance.GetAchievementConfig()._inventoryAchievement = new InventoryAchievement
        {
            achievementInfos = groups.Select(g => new AchievementInfo
            {
                achievementTasks = g.Select(id => new AchievementTask { eventID = id, progress = 5 }).ToArray(),
            }).ToArray(),
        };

    private static QuestNewTask Task(QuestNewEvent e, int goal = 10) => new() { questEvent = e, progress = goal, content_localize = "txt_" + e };

    private static void UseQuestTable(params QuestNewInfo[] groups) =>
        UIConfig.Instance.GetQuestNewConfig()._inventoryQuestNew = new InventoryQuestNew { questInfos = groups };

    // Each write of slot "11" replaces its text; a marker shows whether the slot was written since.
    private static void MarkAchievementSlot() => PlayerPrefs.SetString(DataKeeper.KeyAchievement, "marker");

    [Fact]
    public void AnAchievementReportAdvancesEveryMatchingTaskOfTheCurrentGroupOnly()
    {
        // DEFEAT_ENEMIES stands twice in the first group to show that one report feeds both tasks;
        // USE_REVIVE stands only in the second group, which is not current yet.
        UseAchievementTable(
            new[] { EventID.ACHIEVEMENT_DEFEAT_ENEMIES, EventID.ACHIEVEMENT_DEFEAT_BOSS, EventID.ACHIEVEMENT_DEFEAT_ENEMIES },
            new[] { EventID.ACHIEVEMENT_USE_REVIVE });
        // Adding 3 and then 4 gives 7 in both enemy tasks. The revive report finds no task in the
        // current group and is dropped.
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, 3, TYPE_CHANGE.ADD_SUM);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, 4, TYPE_CHANGE.ADD_SUM);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_USE_REVIVE, 9, TYPE_CHANGE.ADD_SUM);
        Assert.Equal(new[] { 7, 0, 7 }, keeper.GetAchievementData().progress);
        Assert.Contains("\"progress\":[7,0,7]", PlayerPrefs.GetString(DataKeeper.KeyAchievement));

        // Keep-larger writes nothing when the report is lower; set replaces.
        MarkAchievementSlot();
        // 5 is below the 7 already reached, so nothing changes and the marker in the slot
        // survives.
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, 5, TYPE_CHANGE.SET_MAX);
        Assert.Equal("marker", PlayerPrefs.GetString(DataKeeper.KeyAchievement));
        // SET_MAX raises the boss task from 0 to 2, while SET lowers the enemy tasks from 7 to 1.
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_BOSS, 2, TYPE_CHANGE.SET_MAX);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, 1, TYPE_CHANGE.SET);
        Assert.Equal(new[] { 1, 2, 1 }, keeper.GetAchievementData().progress);
        Assert.False(BMain.CheckNotiAchievement());

        // The badge needs all three tasks at their goal of 5 and the reward unclaimed; setting
        // claimed turns it off again.
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, 5, TYPE_CHANGE.SET);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_BOSS, 5, TYPE_CHANGE.SET);
        Assert.True(BMain.CheckNotiAchievement());
        keeper.GetAchievementData().claimed = true;
        Assert.False(BMain.CheckNotiAchievement());

        // Past the last group reports change nothing and the badge is off.
        keeper.NextAchievement();
        keeper.NextAchievement();
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_USE_REVIVE, 9, TYPE_CHANGE.ADD_SUM);
        Assert.Equal(new[] { 0, 0, 0 }, keeper.GetAchievementData().progress);
        Assert.False(BMain.CheckNotiAchievement());
    }

    [Theory]
    [InlineData(3, 12)]   // Fizard has its own kill quest
    [InlineData(14, 0)]   // ships from 12 on have none
    public void AKillReportAlsoCountsForTheSelectedShipsKillQuest(int shipId, int expectedShipQuest)
    {
        keeper.GetQuestData().quesTasks = new List<QuestDataTask>
        {
            new() { questEvent = QuestNewEvent.KILL_MOBS, progress_max = 50 },
            new() { questEvent = QuestNewEvent.KILL_MOBS_WITH_FIZARD, progress_max = 30 },
        };
        keeper.playerShip.currentSelectedShipId = shipId;
        // Only the general event is posted. With ship 3 the same 12 kills also land in the Fizard
        // task; with ship 14 that task stays at 0.
        BMain.PostEventQuest(QuestNewEvent.KILL_MOBS, 12, TYPE_CHANGE.ADD_SUM);
        Assert.Equal(12, keeper.GetQuestData().quesTasks[0].progress_current);
        Assert.Equal(expectedShipQuest, keeper.GetQuestData().quesTasks[1].progress_current);
        // The slot already holds the new count although no save was called.
        Assert.Contains("\"progress_current\":12", PlayerPrefs.GetString(DataKeeper.KeyQuest));
    }

    /// <summary>
    /// Chests are reached at 2, 4 and 6 finished tasks. With 3 finished and the first chest claimed
    /// the badge is off, and the fourth task turns it on again for the second chest.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, true)]
    [InlineData(3, true, false, false)]
    [InlineData(4, true, false, true)]
    [InlineData(5, true, true, false)]
    [InlineData(6, true, true, true)]
    public void TheQuestBadgeShowsWhenTheNextChestIsReached(int finished, bool chest1, bool chest2, bool badge)
    {
        var data = keeper.GetQuestData();
        // Unfinished tasks stand at 4 of 5, so a task one step short must not count as finished.
        data.quesTasks = Enumerable.Range(0, 7).Select(i => new QuestDataTask { progress_max = 5, progress_current = i < finished ? 5 : 4 }).ToList();
        data.claimed1 = chest1;
        data.claimed2 = chest2;
        Assert.Equal(badge, BMain.CheckNotiQuest());
    }

    [Fact]
    public void QuestProgressIsAddedRaisedOrSetAndChestsAreClaimedByPosition()
    {
        keeper.GetQuestData().quesTasks = new List<QuestDataTask> { new() { questEvent = QuestNewEvent.PASS_X_CAMPAIGN, progress_max = 3 } };
        // The larger report stays, so 4 followed by 2 leaves 4. It is also above the task's
        // maximum of 3, so progress is not capped there.
        BMain.PostEventQuest(QuestNewEvent.PASS_X_CAMPAIGN, 4, TYPE_CHANGE.SET_MAX);
        BMain.PostEventQuest(QuestNewEvent.PASS_X_CAMPAIGN, 2, TYPE_CHANGE.SET_MAX);
        Assert.Equal(4, keeper.GetQuestData().quesTasks[0].progress_current);
        BMain.PostEventQuest(QuestNewEvent.PASS_X_CAMPAIGN, 2, TYPE_CHANGE.SET);
        Assert.Equal(2, keeper.GetQuestData().quesTasks[0].progress_current);

        // The value 7 marks the third chest and leaves the first two unclaimed.
        keeper.SetQuestClaim(7);
        Assert.True(keeper.GetQuestData().claimed3);
        Assert.False(keeper.GetQuestData().claimed1 || keeper.GetQuestData().claimed2);
        keeper.SetClaimedDailygift();
        Assert.True(keeper.CheckClaimedDailygift());
    }

    [Fact]
    public void ANewQuestSetRetiresTheKillQuestsOfShipsALateShipIsBuiltFrom()
    {
        // A drawn set has four tasks: both kill tasks of the first group come first, and the task
        // at index 3 is a ship's kill quest.
        UseQuestTable(
            new QuestNewInfo { questType = QuestType.KILL_MOBS, quesTasks = new[] { Task(QuestNewEvent.KILL_MOBS, 50), Task(QuestNewEvent.KILL_MOBS, 100) } },
            new QuestNewInfo { questType = QuestType.GAME_MODE_DIVERSITY, quesTasks = new[] { Task(QuestNewEvent.PASS_X_CAMPAIGN), Task(QuestNewEvent.PASS_X_HARD_MODE) } },
            new QuestNewInfo
            {
                questType = QuestType.SHIP_DIVERSITY,
                quesTasks = new[]
                {
                    Task(QuestNewEvent.KILL_MOBS_WITH_REDTAIL), Task(QuestNewEvent.KILL_MOBS_WITH_TEMPEST), Task(QuestNewEvent.KILL_MOBS_WITH_TEMPEST),
                    Task(QuestNewEvent.KILL_MOBS_WITH_VALIANT), Task(QuestNewEvent.KILL_MOBS_WITH_SPITFIRE), Task(QuestNewEvent.KILL_MOBS_WITH_FIZARD),
                    Task(QuestNewEvent.KILL_MOBS_WITH_PROXIMO), Task(QuestNewEvent.KILL_MOBS_WITH_CORVUS),
                    Task(QuestNewEvent.KILL_MOBS_WITH_PHOENIX), Task(QuestNewEvent.KILL_MOBS_WITH_MANTA),
                },
            });
        // The late events may be drawn only after the late ship is unlocked; the retired ones must
        // then no longer appear.
        var late = new[] { QuestNewEvent.KILL_MOBS_WITH_PHOENIX, QuestNewEvent.KILL_MOBS_WITH_MANTA };
        var retired = new[] { QuestNewEvent.KILL_MOBS_WITH_REDTAIL, QuestNewEvent.KILL_MOBS_WITH_TEMPEST };
        var seenWithout = new HashSet<QuestNewEvent>();
        // The ship task varies from draw to draw, so many sets are collected before concluding
        // that an event does not come up.
        for (int i = 0; i < 200; i++)
        {
            keeper.CreateNewQuest();
            var tasks = keeper.GetQuestData().quesTasks;
            Assert.Equal(4, tasks.Count);
            Assert.Equal(new[] { 50, 100 }, tasks.Take(2).Select(t => t.progress_max));
            seenWithout.Add(tasks[3].questEvent);
        }
        Assert.DoesNotContain(seenWithout, late.Contains);
        Assert.Contains(QuestNewEvent.KILL_MOBS_WITH_REDTAIL, seenWithout);

        // Unlocking Phoenix brings its own kill quest into the draw and takes out those of Redtail
        // and Tempest.
        keeper.UnlockShip(8, SHIP_NAME.PHOENIX);
        var seenWith = new HashSet<QuestNewEvent>();
        for (int i = 0; i < 300; i++)
        {
            keeper.CreateNewQuest();
            seenWith.Add(keeper.GetQuestData().quesTasks[3].questEvent);
        }
        Assert.DoesNotContain(seenWith, retired.Contains);
        Assert.Contains(QuestNewEvent.KILL_MOBS_WITH_PHOENIX, seenWith);
        // The last drawn set must wait for the next reset time and start with its chests and daily
        // gift unclaimed.
        var data = keeper.GetQuestData();
        Assert.Equal(Static.NextRealResetTimeInSec, data.nextRefreshTime);
        Assert.False(data.claimed1 || data.claimed2 || data.claimed3 || data.claimed_dailygift);
    }

    [Fact]
    public void QuestsRenewOnlyWithNetworkTimeOnceTheRefreshTimeIsReached()
    {
        // A refresh time of 0 has long passed, so only the missing network time can hold the
        // renewal back. The claimed flag shows whether the old record is still in use.
        keeper.GetQuestData().nextRefreshTime = 0;
        keeper.GetQuestData().claimed1 = true;
        Static.serverTimeAvailable = false;
        Assert.False(keeper.CheckResetQuest());
        Assert.True(keeper.GetQuestData().claimed1);
        Static.serverTimeAvailable = true;
        Assert.True(keeper.CheckResetQuest());
        Assert.False(keeper.GetQuestData().claimed1);
        // The renewal moved the refresh time to the next reset, so asking again at once changes
        // nothing.
        Assert.False(keeper.CheckResetQuest());
    }

    [Fact]
    public void ANewPlayerStartsWithADrawnQuestSet()
    {
        // No quest method is called here: starting the keeper has already drawn the set and stored
        // it.
        var tasks = keeper.GetQuestData().quesTasks;
        Assert.NotEmpty(tasks);
        Assert.Contains(tasks, t => t.questEvent == QuestNewEvent.KILL_BOSSES);
        Assert.Contains("quesTasks", PlayerPrefs.GetString(DataKeeper.KeyQuest));
    }

    [Fact]
    public void RecordsReadFromTextAreConvertedOrKeptAndMailFallsBackToAnEmptyBox()
    {
        // Winning levels 1 to 16 opens level 17. The conversion below gives group 2 for that
        // progress instead of the stored 9, and clears the progress and the claim.
        for (int level = 1; level <= 16; level++) keeper.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        Assert.Equal(17, keeper.GetMaxLevel(GameMode.CAMPAIGN));
        keeper.SetAchievementDataFromJson("{\"currentId\":9,\"progress\":[4,4,4],\"claimed\":true,\"version\":0}");
        var a = keeper.GetAchievementData();
        Assert.Equal((2, false, 1), (a.currentId, a.claimed, a.version));
        Assert.Equal(new[] { 0, 0, 0 }, a.progress);

        // Text that cannot be parsed leaves the same record object in place, for achievements and
        // for quests.
        keeper.SetAchievementDataFromJson("{not json");
        Assert.Same(a, keeper.GetAchievementData());
        var quests = keeper.GetQuestData();
        keeper.SetQuestDataFromJson("[1,2");
        Assert.Same(quests, keeper.GetQuestData());

        // Empty, blank and malformed text all give a mailbox whose two lists exist and are empty,
        // so callers can go through them without a null check.
        foreach (string stored in new[] { "", "   ", "{broken" })
        {
            PlayerPrefs.SetString(DataKeeper.KeyMail, stored);
            var mail = keeper.LoadDataMail();
            Assert.Empty(mail.listMailInbox);
            Assert.Empty(mail.listMailNotification);
        }
        // The braces after listMailInbox add to the list that DataMail creates itself, and the
        // round trip must keep the refresh number and the mail.
        keeper.SaveDataMail(new DataMail { refreshMail = 42, listMailInbox = { new IMail { id = 3, title = "Hi" } } });
        var back = keeper.LoadDataMail();
        Assert.Equal((42, 3, "Hi"), (back.refreshMail, back.listMailInbox[0].id, back.listMailInbox[0].title));
    }
}
