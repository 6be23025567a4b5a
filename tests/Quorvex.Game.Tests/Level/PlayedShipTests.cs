namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Each built ship model as a player flies it: the real start-up, the home, campaign level 1 built by the
/// level scene's builder, and the ship's parts checked on the level's own entities.
/// </summary>
public sealed partial class PlayedShipTests : GameRunTest
{
    public PlayedShipTests() : base("quorvex-ship-") { }

    private static readonly int[] builtShipIds = { (int)SHIP_NAME.VALIANT, (int)SHIP_NAME.REDTAIL, (int)SHIP_NAME.FIZARD, (int)SHIP_NAME.PROXIMO, (int)SHIP_NAME.TEMPEST, (int)SHIP_NAME.CORVUS, (int)SHIP_NAME.CRYO, (int)SHIP_NAME.SPITFIRE, (int)SHIP_NAME.HELIOS };

    public static readonly TheoryData<int> BuiltShips = new(builtShipIds);

    private GameController Game => GameController.Instance;

    /// <summary>
    /// A returning player (level 2 reached) who owns and chose the ship, with the wing selected and the
    /// trainings the parts need, enters campaign level 1 from the home; the level's first wave is up.
    /// </summary>
    private ShipController EnterLevelOne(int seed, int shipId, Action<DataKeeper> prepare = null)
    {
        CreateGame(seed);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => GameData.Instance != null && GameData.Instance.levels.ContainsKey(1) && DataKeeper.Live != null, 600, "the player state");
        var keeper = DataKeeper.Live;
        keeper.AddUnlockShip(shipId, (SHIP_NAME)shipId);
        keeper.SetCurrentSelectedShipId(shipId);
        keeper.UpdateLevelProgress(1, true, true, true, true, GameMode.CAMPAIGN);
        prepare?.Invoke(keeper);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 900, "the home");
        host.Step(5);
        UIPlayerInfo.Instance.CurrentLevelNumber = 1;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        // This run looks at the ship, not at the first level's tutorial: the level starts as an ordinary one.
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && GameController.Instance != null, 1200, "the level scene");
        Game.ShowTutorial = false;
        host.StepUntil(InLevel, 1200, "campaign level 1");
        return Game.playerShip;
    }

    private static void Train(Action<int> levelUp, int levels)
    {
        for (int i = 0; i < levels; i++) levelUp(0);
    }

    private static SpriteRenderer BodyPicture(ShipController ship) => ship.currentShip.activeShipEvolve.GetComponent<SpriteRenderer>();

    [Theory]
    [MemberData(nameof(BuiltShips))]
    public void EachBuiltShipFliesInAboveTheBottomEdgeWithEveryPartOfItsTemplateWorking(int shipId)
    {
        var ship = EnterLevelOne(40 + shipId, shipId, keeper =>
        {
            keeper.SelectWing(WING_NAME.RED_WING);
            Train(keeper.OverloadLevelUp, 3);
            Train(keeper.ShieldLevelUp, 2);
            Train(keeper.MissileLevelUp, 4);
        });
        var abilities = ship.shipAbilities;
        string model = ((SHIP_NAME)shipId).ToString();

        // The chosen model flies, with its evolve's own body.
        Assert.Equal(shipId, ship.CurrentShipID);
        Assert.Equal(model, ship.currentShip.entity.name, ignoreCase: true);
        Assert.Equal(ship.currentShip.entity.name + "1", BodyPicture(ship).spriteName);

        // The entry starts under the bottom edge and ends with the whole ship above it.
        host.Step();
        Assert.True(BodyPicture(ship).bounds.yMax < Static.MinY, "the entry starts with the ship in sight at " + BodyPicture(ship).bounds.yMax);
        host.StepUntil(() => !ship.shipOut && !ship.invulnerable, 600, "the end of the entry");
        host.Step(2);
        var picture = BodyPicture(ship);
        Assert.True(picture.bounds.yMin > Static.MinY, "the ship ends its entry at " + picture.bounds.yMin + ", under the bottom edge " + Static.MinY);
        Assert.Equal(ship.inScreenPosition.y, picture.transform.position.y, 2);

        // The magnet pulls a coin dropped beside the ship.
        host.StepUntil(() => Game.enemies.Count > 0, 600, "the first wave");
        var dropper = Game.enemies[0];
        dropper.goldCarry = 10;
        int gold = Game.collectedGold;
        Game.DropGold(dropper, ship.transform.position + new Vector3(0.6f, 0.7f, 0f));
        host.StepUntil(() => Game.collectedGold > gold, 300, "the coin pulled in");
        // … and a coin of neutral gold drifting beside it.
        var neutral = Pooling.Instance.SpawnEnemy("NeutralGold", EnemyType.Neutral);
        Assert.IsType<NeutralGold>(neutral);
        neutral.transform.position = ship.transform.position + new Vector3(-0.8f, 0.6f, 0f);
        neutral.goldCarry = 25;
        gold = Game.collectedGold;
        host.StepUntil(() => Game.collectedGold == gold + 25, 300, "the neutral gold pulled in");

        // The magnet item widens the pull to 5 units behind its field.
        Game.DropCertainItem("ItemMagnet", true);
        host.StepUntil(() => abilities.magnetUpgrading && abilities.magnet.magnetRange == ShipAbilities.MagnetUpgradeRange, 600, "the magnet power-up");
        Assert.True(abilities.shipMagnetEffect.activeInHierarchy);

        // The active skill shows its shield.
        ship.currentShip.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        Assert.True(ship.shieldActiveSkill.activeInHierarchy);
        host.StepSeconds(4.2f);
        Assert.False(ship.skillActivating);
        Assert.False(ship.shieldActiveSkill.activeInHierarchy);

        // The overload item falls to the ship: the wing unfolds and trained chain lightning strikes.
        host.StepUntil(() => Game.enemies.Any(e => e.inScreen), 1200, "an enemy on screen");
        Game.DropCertainItem(ShipAbilities.ItemOverloadName, true);
        host.StepUntil(() => abilities.overLoading, 600, "the overload picked up");
        var wing = abilities.wingController.currentActiveWing;
        Assert.NotNull(wing);
        Assert.True(wing.entity.activeInHierarchy);
        Assert.Equal(PlayerShipTemplates.WingSprite(WING_NAME.RED_WING), wing.GetComponent<SpriteRenderer>().spriteName);
        // The lightning looks for an enemy every 2.5 s; with the guns held the wave stays on screen for it.
        ship.ShipStopShooting();
        host.StepUntil(() => Game.enemies.Any(e => e.inScreen), 1200, "an enemy on screen");
        host.StepUntil(() => abilities.lightningManager.lightnings.Any(b => b != null && !b.strikeDone && b.lightning.enabled), 200, "a lightning strike");
        ship.ShipShoot();

        // The shield: up, broken by a hit with the trained blast, gone after its break delay; the ship lives.
        Game.DropCertainItem(ShipAbilities.ItemShieldName, true);
        host.StepUntil(() => abilities.shielding, 600, "the shield picked up");
        Assert.True(abilities.shipShield.activeInHierarchy && abilities.shipShield.transform.GetChild(1).entity.activeSelf);
        host.Step(30);
        ship.ShipHitBullet(1f, true);
        Assert.True(abilities.shieldHit);
        Assert.True(abilities.shipShield.transform.GetChild(2).entity.activeSelf, "the broken look");
        Assert.True(abilities.shieldClearBulletFX.entity.activeInHierarchy && abilities.shieldClearBulletFX.isPlaying, "the shield blast");
        host.StepSeconds(2.2f);
        Assert.False(abilities.shielding);
        Assert.False(ship.isDead);

        // A death explodes the ship; level 1's free revive brings it back behind its revive shield and counts the revive.
        int revives = DataKeeper.Live.GetSumRevivePerHour();
        ship.ShipHitBullet(1f, true);
        Assert.True(ship.isDead);
        Assert.True(ship.shipExplode.isPlaying);
        host.StepUntil(() => ship.reviveShield.activeInHierarchy, 300, "the revive");
        Assert.Equal(revives + 1, DataKeeper.Live.GetSumRevivePerHour());
        host.StepSeconds(2.2f);
        Assert.False(ship.isDead);
        Assert.False(ship.reviveShield.activeInHierarchy);
        Assert.False(ship.invulnerable);

        // The trained missiles pierce.
        host.StepUntil(() => Game.enemies.Any(e => e.inScreen), 1200, "an enemy on screen");
        Game.DropCertainItem(ShipAbilities.ItemMissileName, true);
        host.StepUntil(() => Object.FindObjectOfType<ItemHeatSeekingMissile>() != null, 600, "the missiles");
        var missiles = Object.FindObjectsOfType<ItemHeatSeekingMissile>();
        Assert.Equal(8, missiles.Length);
        // Every missile that homes on an enemy pierces once; one launched while no enemy was in sight does not.
        Assert.All(missiles, m => Assert.Equal(m.nonTarget ? 0 : 1, m.pierceCount));
    }

    [Fact]
    public void BoostersShowTheirTextsAtTheShipAndAShipChangeRefreshesTheSkillButtonAndPowerCount()
    {
        var ship = EnterLevelOne(51, (int)SHIP_NAME.VALIANT, _ =>
        {
            UIPlayerInfo.Instance.SetActiveBoost(BOOSTER_TYPE.GUN, true);
            UIPlayerInfo.Instance.SetActiveBoost(BOOSTER_TYPE.SHIELD, true);
        });
        host.StepUntil(() => ship.shipAbilities.shielding, 900, "the boosters");
        var hud = UIInGame.instance;
        var shown = hud.itemNameTexts.Select(t => t.text).ToList();
        Assert.Contains(Localization.LocalizationManager.Instance.GetLocalizedValue("txt_booster_gun"), shown);
        Assert.Contains(Localization.LocalizationManager.Instance.GetLocalizedValue("txt_booster_shield"), shown);
        Assert.True(ship.shipAbilities.CurrentPowerUp >= 2);

        // Flying another model (as a hard-mode revive does) refreshes the skill button and the power count.
        ship.currentShip.SetCoolDown();
        hud.DisplaySkillCoolDown();
        Assert.Equal(0f, hud.activeSkillCoolDownImage.fillAmount);
        hud.SetNumPowerActivated(0);
        var other = ship.BuildModel((int)SHIP_NAME.REDTAIL, SKIN_NAME.Default, 1, 1);
        ship.SwitchShip((int)SHIP_NAME.REDTAIL);
        Assert.Same(other, ship.currentShip);
        Assert.Equal(1f, hud.activeSkillCoolDownImage.fillAmount);
        Assert.Equal(ship.shipAbilities.CurrentPowerUp, hud.numPowerActivated);
    }

    [Fact]
    public void EveryOwnableSkinAndEvolveOfEachBuiltShipBuildsItsOwnBody()
    {
        var ship = EnterLevelOne(52, (int)SHIP_NAME.VALIANT);
        var skins = UIConfig.Instance.GetShipSkinList();
        var findings = new List<string>();
        foreach (int shipId in builtShipIds)
        {
            var name = (SHIP_NAME)shipId;
            var rarity = Static.GetRarityShipById(shipId);
            int top = rarity is SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY ? 11 : 9;
            var looks = new List<(SKIN_NAME skin, int evolve)>();
            for (int evolve = 1; evolve <= top; evolve++) looks.Add((SKIN_NAME.Default, evolve));
            foreach (var skin in skins.GetListSkinShip(name))
                if (skin.nameSkin != SKIN_NAME.Default) looks.Add((skin.nameSkin, 1));
            Assert.True(looks.Count > top, name + " lists no skins");
            var pictures = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (skin, evolve) in looks)
            {
                var model = ship.BuildModel(shipId, skin, evolve, 1);
                string what = name + " " + skin + " evolve " + evolve;
                var body = model?.activeShipEvolve;
                if (body == null || !body.entity.activeInHierarchy) findings.Add(what + ": no body");
                else
                {
                    string picture = body.GetComponent<SpriteRenderer>()?.spriteName;
                    string expected = skin == SKIN_NAME.Default ? model.entity.name + evolve : skin.ToString();
                    if (picture != expected) findings.Add(what + ": drawn as " + picture + ", not " + expected);
                    if (!pictures.Add(picture)) findings.Add(what + ": shares its picture");
                }
                if (model != null)
                {
                    ship.shipInUseds.Remove(model);
                    Object.Destroy(model.entity);
                }
            }
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }
}
