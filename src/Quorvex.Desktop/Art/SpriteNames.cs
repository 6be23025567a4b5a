/*
 * Builds one array of sprite names the first time the class's static data is needed, and keeps it
 * for the life of the process. The array joins two sources in a fixed order: the literal table
 * from Listed, then the names PlayerShipParts composes from models, skins and parts or fetches
 * from PlayerShipTemplates, AbilityArt, ShopArt and EventArt. Exact repeats are then dropped, case
 * included, so the two sources may overlap freely. Nothing is drawn or loaded by the code here; it
 * deals in strings. An exception from one of the sources while the array is built surfaces as a
 * type initialisation failure wherever the class is first used.
 */
namespace Quorvex.Desktop;

/// <summary>
/// The sprite names the game uses, for the gallery and for registering sizes at start-up. Any other name
/// is still drawn by the family its words pick; this list only says what to show and warm first.
/// </summary>
public static class SpriteNames
{
    /// <summary>Every listed name, grouped roughly by family.</summary>
    public static readonly string[] All = Listed().Concat(PlayerShipParts()).Distinct(StringComparer.Ordinal).ToArray();

    // Every body picture of the built ship models (each evolve step and skin), the overload wings and
    // the ship's own shields and effects.
    private static IEnumerable<string> PlayerShipParts()
    {
        // Sixteen models times twelve steps give 192 names, from "Valiant1" to "Corsair12". The
        // step is counted from 1 and 12 is included. The number is joined without a separator, yet
        // SpriteName still tells the two apart: "Valiant7" has the single word "valiant", because
        // digits end a word, and Number returns 7.
        foreach (var model in new[] { "Valiant", "RedTail", "Fizard", "Proximo", "Tempest", "Corvus", "Cryo", "Spitfire", "Helix", "Helios", "Phoenix", "Frigus", "Ifrit", "Manta", "Hyperion", "Corsair" })
            for (int evolve = 1; evolve <= 12; evolve++) yield return model + evolve;
        // The empty suffix stands for the ship without a skin, so the same loop gives
        // "ProximoSphere" as well as "ProximoDarkSphere". The other suffix loops in this method
        // use the same device; removing the empty entry would drop the plain ship's names. Five
        // suffixes with two names each make ten.
        foreach (var suffix in new[] { "", "WW2", "Dark", "Dragon", "Radiant" })
        {
            // The skin sits between model and part, so each piece begins with a capital and splits
            // into its own word. "ProximoWW2Sphere" becomes proximo, ww, sphere: the two capitals
            // stay together because no lower-case letter follows the second, and the digit ends
            // the word. Number returns 2 for that name, which comes from the skin and is no evolve
            // step.
            yield return "Proximo" + suffix + "Sphere";
            yield return "Proximo" + suffix + "SubSphere";
        }
        // "TempestElectricShield" is also in the Listed table under shields. The repeat is
        // harmless, since Distinct keeps one entry. "TempestElectricShield2" is a different string
        // and stays beside it, though both split into the same words; only Number tells them
        // apart.
        foreach (var part in new[] { "TempestElectricShield", "TempestElectricShield2", "TempestShieldArc", "TempestShieldCharge" }) yield return part;
        // Gives "CorvusShuriken", "CorvusDarkShuriken", "CorvusStarShuriken" and
        // "CorvusRoyalShuriken". A suffix has to match the sprite's spelling and case exactly,
        // because the later comparison of names is ordinal.
        foreach (var suffix in new[] { "", "Dark", "Star", "Royal" }) yield return "Corvus" + suffix + "Shuriken";
        // These are spelled out because they do not follow the suffix pattern above: the blades
        // are listed for the plain, Dark and Royal ships but not for Star, and the clone has no
        // skin variants here. Folding them into the suffix loop would add names this list does not
        // hold.
        foreach (var part in new[] { "CorvusClone", "CorvusCloneShuriken", "CorvusBlades", "CorvusDarkBlades", "CorvusRoyalBlades" }) yield return part;
        // The nested loops pair each of the four suffixes with each of the five parts, twenty
        // names from "CryoBigBullet" to "CryoPartyIceReign". The model is written "Cryo" here,
        // which SpriteName reads as one word: "CryoWitchHomingIce" is cryo, witch, homing, ice.
        foreach (var suffix in new[] { "", "Dark", "Witch", "Party" })
            foreach (var part in new[] { "BigBullet", "BigBulletBlock", "HailHomingIce", "HomingIce", "IceReign" }) yield return "Cryo" + suffix + part;
        // The capital O matters. The splitter cuts between "y" and "O", then again before "Ice",
        // so the words are cry, o, ice, fragment. Has("cryo") is therefore false for this name,
        // while StartsWith("cryo") is true because it tests the whole lower-case leaf. Code that
        // must catch both spellings of the model needs the prefix test.
        yield return "CryOIceFragment";
        // Each suffix gives four names, three from the inner loop and one after it, so sixteen in
        // total. The fourth stands apart because its model part is spelled differently from the
        // other three.
        foreach (var suffix in new[] { "", "Bat", "Dark", "Pumpkin" })
        {
            // With a capital F the model splits in two: "SpitFireBatMissile_Overload" is spit,
            // fire, bat, missile, overload. The underscore is not a letter, so it ends a word just
            // as a change of case does. Has("spitfire") fails on these names;
            // StartsWith("spitfire") matches.
            foreach (var part in new[] { "Missile", "Missile_Overload", "Getsu" }) yield return "SpitFire" + suffix + part;
            // Here the model has a small f and stays one word: "SpitfireDarkFireBallSkill" is
            // spitfire, dark, fire, ball, skill. Has("fire") is still true, but because of
            // "FireBall" and not because of the model. Changing the spelling to match the line
            // above would produce different strings and so different entries.
            yield return "Spitfire" + suffix + "FireBallSkill";
        }
        // Placed after the loop so that it is produced once, with no skin variants. No underscore
        // is needed before "Exp": the capital after a small letter already makes it a word, giving
        // spit, fire, getsu, exp.
        yield return "SpitFireGetsuExp";
        // Three suffixes by three parts make nine names, such as "HelixCloverBoomerangBlade". The
        // three parts share their opening word, so Has("boomerang") is true for the whole group,
        // and a test that must pick one kind has to look for "blade" or "skill" as well.
        foreach (var suffix in new[] { "", "Clover", "Lunar" })
            foreach (var part in new[] { "Boomerang", "BoomerangBlade", "BoomerangActiveSkill" })
                yield return "Helix" + suffix + part;
        // Listed for the plain ship only. The underscore belongs to the exact name, although the
        // words helix, boomerang, exp would come out the same without it. Dropping it would list
        // another string.
        yield return "HelixBoomerang_Exp";
        // Twelve names, from "HyperionBoomerang" to "HyperionVermilionRailBullet". The first two
        // parts are shared with the Helix group, so the first word is what separates the two
        // ships' boomerangs.
        foreach (var suffix in new[] { "", "Bunny", "Vermilion" })
            foreach (var part in new[] { "Boomerang", "BoomerangActiveSkill", "SpinningDefense", "RailBullet" })
                yield return "Hyperion" + suffix + part;
        // Gives "MantaSubSphere", "MantaDarkSubSphere" and "MantaSharkSubSphere". Unlike the
        // Proximo group there is no plain "Sphere" entry, so one loop is enough.
        foreach (var suffix in new[] { "", "Dark", "Shark" }) yield return "Manta" + suffix + "SubSphere";
        // Twelve names. The three parts also occur in the Cryo group, but the two homing ice parts
        // do not, so the two ships cannot share one part list without adding names.
        foreach (var suffix in new[] { "", "Dark", "Summer", "Winter" })
            foreach (var part in new[] { "BigBullet", "BigBulletBlock", "IceReign" }) yield return "Frigus" + suffix + part;
        // The model comes last in this name, so First is "fx" and not "helix"; Has("helix") still
        // finds it. The hyphens separate words just as underscores do: fx, va, cham, helix.
        // Hyphens do not make a folder either, since only a slash does that, so the leaf is the
        // complete name.
        yield return "Fx-VaCham-Helix";
        // Three suffixes by seven parts make 21 names. "HeliosCommanderRailGun_Hit" splits into
        // helios, commander, rail, gun, hit. The glow and hit parts have the word "laser" in
        // common, while "bound" and "omni" tell the two kinds of beam apart.
        foreach (var suffix in new[] { "", "Commander", "Radiant" })
            foreach (var part in new[] { "RailBullet", "BoundLaserGlowFx", "BoundLaserHit", "OmniLaserGlowFx", "OmniLaserHit", "SpinningDefense", "RailGun_Hit" })
                yield return "Helios" + suffix + part;
        // Spelled with a small o, so this one reads as cryo, top, ice, unlike "CryOIceFragment"
        // above.
        yield return "CryoTopIce";
        // Some of these, such as "ShieldBearer", "Shell" and "Umpire", repeat entries of Listed
        // and collapse into one. "VoodooBullet2" does not collapse with
        // "BossBullet/VoodooBullet2": the comparison is on the full text, so both remain, even
        // though SpriteName gives them the same leaf and words and they differ only in Folder.
        foreach (var elite in new[] { "ShieldBearer", "ShieldBearerShield", "EliteSplit", "Shell", "EliteShieldMaiden", "Umpire", "UmpireLed", "ShellSmallBullet", "UmpireLaserHitSpark", "VampireBatBullet", "VoodooBullet2" })
            yield return elite;
        // The colour is the last word, so this name and the next share proximo and nova and are
        // told apart by "blue" or "orange".
        yield return "ProximoNovaBlue";
        yield return "ProximoNovaOrange";
        // Full model-and-skin names with no evolve number, so Number returns its fallback for
        // them, except for "ProximoWW2", where it returns 2. A few, such as "CorvusStar" and
        // "HelixLunar", are in Listed too. "ValiantDark" and "FizardSleigh" are found only there,
        // so neither list alone holds the full set of skins. "CryODark" splits into cry, o, dark.
        foreach (var skin in new[] { "ValiantViperRed", "ValiantPine", "RedTailDark", "RedTailCorn", "RedTailValentine", "FizardDark", "FizardEasterEgg", "ProximoWW2", "ProximoDark", "ProximoDragon", "ProximoRadiant",
                     "TempestBlade", "TempestDark", "TempestCroissant", "TempestSamurai", "CorvusDark", "CorvusStar", "CorvusRoyal", "CryODark", "CryOWitch", "CryOParty", "SpitfireBat", "SpitfireDark", "SpitfirePumpkin", "HelixClover", "HelixLunar", "HeliosCommander", "HeliosRadiant", "PhoenixDark", "PhoenixFrozen", "PhoenixRadiant", "FrigusDark", "FrigusSummer", "FrigusWinter", "IfritDark", "IfritGhost", "IfritBlossom", "MantaDark", "MantaShark", "HyperionBunny", "HyperionVermilion" })
            yield return skin;
        // Steps through the enum by adding one to its value, with GREEN_WING included and MAX_WING
        // left out. This relies on the wings having consecutive values between those two: a gap
        // would pass WingSprite an undefined value. A new wing placed before MAX_WING is picked up
        // with no change here, while one placed after it is missed.
        for (var wing = Quorvex.WING_NAME.GREEN_WING; wing < Quorvex.WING_NAME.MAX_WING; wing++) yield return Quorvex.PlayerShipTemplates.WingSprite(wing);
        // This and the six names after it are read from PlayerShipTemplates instead of being typed
        // again, so a name changed there is followed here. Literals in this method have no such
        // link and must be edited by hand.
        yield return Quorvex.PlayerShipTemplates.ShieldSprite;
        yield return Quorvex.PlayerShipTemplates.BrokenShieldSprite;
        yield return Quorvex.PlayerShipTemplates.SkillShieldSprite;
        yield return Quorvex.PlayerShipTemplates.ReviveShieldSprite;
        yield return Quorvex.PlayerShipTemplates.MagnetFieldSprite;
        yield return Quorvex.PlayerShipTemplates.OverloadAuraSprite;
        yield return Quorvex.PlayerShipTemplates.GunUpgradeSprite;
        // A literal again, after the names taken from the templates. It splits into lightning,
        // hit, spark, with no ship name in it.
        yield return "LightningHitSpark";
        // The upgrade bay: every model's preview, list picture and evolve steps, and the bay's pieces.
        foreach (var model in new[] { "Valiant", "Spitfire", "RedTail", "Fizard", "Proximo", "Tempest", "Corvus", "CryO", "Phoenix", "Manta", "Ifrit", "Frigus", "Helix", "Helios", "Hyperion" })
        {
            // This group covers fifteen models where the evolve loop at the top has sixteen:
            // Corsair is absent, and the model spelled "Cryo" there is "CryO" here. The two lists
            // are therefore not interchangeable. Each model gives fourteen names, two pictures and
            // twelve steps, 210 in total.
            yield return model + "_preview";
            // The suffix is lower case, so the underscore is what makes it a word of its own.
            // "RedTail_selected" is red, tail, selected; without the underscore the last two would
            // run together as "tailselected".
            yield return model + "_selected";
            // These 180 names are separate from the body pictures above: "Valiant_evolve7" and
            // "Valiant7" both stay in the array. Number returns 7 for either, so the word "evolve"
            // is what tells them apart.
            for (int evolve = 1; evolve <= 12; evolve++) yield return model + "_evolve" + evolve;
        }
        // Nineteen names with a common prefix, so First is "upgrade" for each. The pieces are
        // lower case throughout and depend on underscores for their words: "upgrade_star_purple"
        // is upgrade, star, purple.
        foreach (var piece in new[] { "bay", "pad", "halo", "star_yellow", "star_purple", "star_slot", "bar_frame", "bar_marker", "cell", "cell_selected",
                     "badge_evolve", "badge_level", "glow", "spark", "flash", "tick", "arrow", "arrow_left", "bar_white" })
            yield return "upgrade_" + piece;
        // Both ends are included, which makes twelve names, "upgrade_bar_0" to "upgrade_bar_11".
        // Number reads the complete run of digits, so the last gives 11 and not 1, and the first
        // gives a real 0 instead of the fallback.
        for (int tens = 0; tens <= 11; tens++) yield return "upgrade_bar_" + tens;
        // The names are passed on one at a time as ToArray in the initialiser of All pulls them,
        // so AbilityArt, and ShopArt and EventArt below, run while this class is still being set
        // up. They must not read All from there: on the same thread the field would still be null.
        // Names they share with earlier entries are dropped.
        foreach (var name in AbilityArt.Names()) yield return name;
        // The gacha tab and the shop.
        foreach (var name in ShopArt.Names()) yield return name;
        // The seasonal events.
        foreach (var name in EventArt.Names()) yield return name;
    }

    /// <summary>
    /// A method, not a static field, so All can call it whatever the order of declarations; a field
    /// placed below All would still be null when All is built. These entries come first in the
    /// array. Repeats are allowed, such as "Worker2Diptera", which is under both creeps and bosses
    /// and ends up once. Case variants are not repeats: "MiniBoss_Die2" and "Miniboss_Die2" both
    /// stay, and split differently, as mini, boss, die and miniboss, die. The group headings have
    /// no effect at run time.
    /// </summary>
    private static string[] Listed() => new[]
    {
        // Ship models and skins.
        "VALIANT", "SPITFIRE", "REDTAIL", "FIZARD", "PROXIMO", "TEMPEST", "CORVUS", "CRYO", "HELIX", "HELIOS",
        "FRIGUS", "IFRIT", "PHOENIX", "MANTA", "HYPERION", "DITTO", "Corsair",
        "ValiantDark", "FizardSleigh", "ProximoDragon", "CorvusStar", "SpitfirePumpkin", "HelixLunar", "HyperionVermilion", "HeliosRadiant",
        // Drones.
        "Falcon", "Grosbeak", "Kestrel", "Nighthawk", "Hornet", "Hobby", "Sasia", "Bubo", "Picina", "Acci", "Vespa", "Strigid",
        "PlayerDrone", "Wingman",
        "FalconBullet", "FalconBigBullet", "SasiaBullet", "PicinaBullet", "BuboRocket", "GrosbeakMissile", "NighthawkBullet",
        "NighthawkBigBullet", "StrigidBullet", "HobbyBlade", "HornetFxHit", "HobbyBlade_Hit", "PicinaBulletExplode", "BuboRocketExplode",
        "StrigidRailExplode", "GrosbeakMissileExplode", "KestrelLaserHit", "AcciLaserHit", "WingmanShield",
        // Creeps.
        "Worker1", "Worker2", "Worker3", "Crab", "Sentinals-Crab", "Dragonling", "Abandon", "Stalker", "Hoarder", "TeralingSuicide",
        "DMassDiver_1", "EnemyCarrier", "TheHorde",
        "CreepEN", "Ruoi", "Soldier", "CreepSword", "CreepTurkey", "Worker2Diptera", "TeralingToxic", "TeralingHorde", "BouncingSlime",
        "BouncingSlimeCore", "CreepChargeFx", "EnemyEggBullet", "SpikeBullet", "TeralingSuicideRing", "TeralingToxicRing",
        "DiverV2", "BWaterBallChild", "BWaterBallChildCore",
        // Elites.
        "Shooter", "Tanker", "ShieldBearer", "Shell", "EliteSplit", "EliteShieldMaiden", "Umpire", "Vampire", "Voodoo", "XenoDiver",
        "EliteHeadhunterXeno", "HeadhunterXenoRadarShield", "EliteQueenXeno", "XenoShooter", "SentinalsEliteWarSeeker", "TheImmortal",
        "Butter", "EliteEgg", "Diver", "EliteSaw", "EliteChargeFx", "DiverDiveFx", "EliteEggShootFx",
        "EliteSpark", "EliteAncient", "EliteDragon", "EliteSnowMan", "EliteTurkey", "Grenadier", "GrenadierChristmas", "EliteEmerald",
        "GravoxElite", "EliteHexor", "EliteHexorDiver", "EliteIceMaker", "EliteMechCommander", "EliteMechNapalm", "Safeguard",
        "EliteAncientGun", "EliteAncientLock", "EliteMechCommanderTurret", "EliteMechCommanderBlock", "EliteMechCommanderBlockBroken",
        "IceMakerBlock", "WarseekerShieldBlue", "WarseekerShieldRed", "SafeGuardShieldBlue", "SafeGuardShieldRed",
        "EliteEmeraldShootFx", "EliteSnowManShootFx", "EliteTurkeyShootFx", "EliteHexorShootFx", "EliteHexorDiverShootFx",
        "GravoxEliteShootFx", "ElectricGlowFx",
        // Minibosses.
        "Coral", "Magbolt", "Yellow", "MiniIce", "RazorBall", "Rocketeer", "SuperDiver", "SuperShooter", "SuperTank", "Coleo", "Cyclops", "Diptera",
        "MiniBossTest", "MiniBossTestPod", "MiniBossTestWreck", "MiniBossTestBullet", "MiniBoss_Die1", "MiniBoss_Die2",
        "MiniIceWreck", "MiniIceBlock", "MiniIceShard", "MiniIceFragment", "CryO_Ice_Exp", "CoralWreck", "CoralBubble", "CoralBullet", "CoralEgg",
        "SuperShooterWreck", "SuperShooterRingMark", "SuperShooterBullet", "SuperShooterPellet", "MagboltWreck", "MagboltStone", "MagboltCharge",
        "MagboltBolt", "MiniAsteroid7", "MiniAsteroid7Wreck", "MiniAsteroid7Turret", "MiniAsteroid7Mount", "Asteroid7Bullet", "Asteroid7Pellet",
        "MiniWaterGlobe", "MiniWaterGlobeCore", "WaterBallBurst0", "WaterBallBurst1", "WaterBallBurst2", "WaterBallBurst3",
        "CyclopsLens", "CyclopsSideArmor", "CyclopsJetPack", "CyclopsHardArmor", "CyclopsDamage", "CyclopsBullet", "VolleyMissile",
        "Avia", "AviaHull", "AviaWing", "AviaBooster", "AviaWreck", "Bombardier", "BombardierHull", "BombardierWing", "BombardierBayDoor",
        "BombardierWreck", "MiniBossYellow", "YellowSword", "YellowWing", "YellowWreck", "RazorBallCore", "RazorBallWreck", "RazorBallTrail",
        "RocketeerRack", "RocketeerWreck", "SuperDiverFin", "SuperDiverWreck", "SuperTankTurret", "SuperTankTrack", "SuperTankWreck",
        "Roll", "RollMiniboss", "RollMinibossPlate", "RollMinibossWreck",
        // Bosses.
        "Fulguros", "Golem", "Gravox", "MegaSaw", "Nox", "Overlord", "EquinoxXeno", "EmeraldGamma", "HelicopterSky", "Mooncake", "Miner",
        "MegaDiver", "PirateShip", "PlashSpeed", "Reaver", "Roach", "Vision", "Angel", "Beetle", "Turkey", "SnowMan", "SentinelJudicator", "Egg", "TheCore",
        "Devad", "Dias", "Dragon", "BossCitadel", "Hexor", "Oculus", "DarkValiant", "DarkTempest", "DarkCorvus",
        "BossDipteraVanes", "BossDipteraThorax", "BossDipteraMandible", "BossDipteraCannon", "BossDipteraCore", "BossDipteraClaw", "BossDipteraScythe", "BossDipteraScarsJaw", "BossDipteraScarsHull", "BossDipteraGlareJaw", "BossDipteraGlareHull", "BossDipteraGlareCore", "BossDipteraVenom", "BossDipteraLance", "BossDipteraSliver", "BossDipteraSeed", "Worker2Diptera",
        "BossColeoCarapace", "BossColeoElytra", "BossColeoHead", "BossColeoMandible", "BossColeoCannon", "BossColeoPod", "BossColeoCore", "BossColeoLegs", "BossColeoHorn", "BossColeoGlareCarapace", "BossColeoGlareHead", "BossColeoGlareCore", "BossColeoScarsShell", "BossColeoScarsHead", "BossColeoSpit", "BossColeoSpore", "BossColeoEmber", "BossColeoPuff", "BossColeoDart",
        "BossDevadHull", "BossDevadVisor", "BossDevadCore", "BossDevadPrism", "BossDevadChimp", "BossDevadHub", "BossDevadGlareHull", "BossDevadGlareVisor", "BossDevadGlareCore", "BossDevadScarsHull", "BossDevadScarsVisor", "BossDevadMote", "BossDevadWisp", "BossDevadFlake", "BossDevadNode",
        "BossDarkCorvusHull", "BossDarkCorvusPinion", "BossDarkCorvusCrest", "BossDarkCorvusCore", "BossDarkCorvusBeak", "BossDarkCorvusSpurs", "BossDarkCorvusGlare", "BossDarkCorvusGlareCore", "BossDarkCorvusGlareBeak", "BossDarkCorvusScarsHull", "BossDarkCorvusScarsBeak", "BossDarkCorvusShuriken", "BossDarkCorvusClone", "BossDarkCorvusDart", "BossDarkCorvusFeather", "DarkCorvusFxHit", "ItemRevive",
        "BossDarkCryoHull", "BossDarkCryoFin", "BossDarkCryoCore", "BossDarkCryoProw", "BossDarkCryoCrown", "BossDarkCryoGun", "BossDarkCryoGlare", "BossDarkCryoGlareCore", "BossDarkCryoGlareProw", "BossDarkCryoScarsHull", "BossDarkCryoScarsProw", "BossDarkCryoBigIce", "BossDarkCryoMine", "BossDarkCryoXIce", "BossDarkCryoFlake", "BossDarkCryoSpire", "BossDarkCryoDart",
        "BossDarkFizardHull", "BossDarkFizardVane", "BossDarkFizardCore", "BossDarkFizardCanopy", "BossDarkFizardHorns", "BossDarkFizardPod", "BossDarkFizardGlare", "BossDarkFizardGlareCore", "BossDarkFizardGlareCanopy", "BossDarkFizardScarsHull", "BossDarkFizardScarsCanopy", "BossDarkFizardGlobe", "BossDarkFizardMote", "BossDarkFizardJavelin", "BossDarkFizardAegis", "DarkFizardMissileBlast",
        "BossDarkProximoHull", "BossDarkProximoFlank", "BossDarkProximoCore", "BossDarkProximoNose", "BossDarkProximoHard", "BossDarkProximoGlare", "BossDarkProximoGlareCore", "BossDarkProximoGlareNose", "BossDarkProximoScarsHull", "BossDarkProximoScarsNose", "BossDarkProximoGlobe", "BossDarkProximoBounce", "BossDarkProximoChimp", "BossDarkProximoPip", "BossDarkProximoGun", "DarkProximoFxHit", "DarkProximoElectricBullet_Exp",
        "BossDarkRedTailHull", "BossDarkRedTailFlank", "BossDarkRedTailCore", "BossDarkRedTailNose", "BossDarkRedTailHard", "BossDarkRedTailGlare", "BossDarkRedTailGlareCore", "BossDarkRedTailGlareNose", "BossDarkRedTailScarsHull", "BossDarkRedTailScarsNose", "BossDarkRedTailSlug", "BossDarkRedTailSeeker", "BossDarkRedTailPinwheel", "BossDarkRedTailChimp", "BossDarkRedTailChimpHard", "BossDarkRedTailGun", "DarkRedTailFxHit",
        "BossDarkValiantHull", "BossDarkValiantFlank", "BossDarkValiantCore", "BossDarkValiantNose", "BossDarkValiantHard", "BossDarkValiantGlare", "BossDarkValiantGlareCore", "BossDarkValiantGlareNose", "BossDarkValiantScarsHull", "BossDarkValiantScarsNose", "BossDarkValiantSlug", "BossDarkValiantPip", "BossDarkValiantGun", "BossDarkValiantTurret", "BossDarkValiantPod", "DarkValiantFxHit", "DarkValiantFxBurst",
        "BossDarkTempestHull", "BossDarkTempestFlank", "BossDarkTempestCore", "BossDarkTempestNose", "BossDarkTempestHard", "BossDarkTempestGlare", "BossDarkTempestGlareCore", "BossDarkTempestGlareNose", "BossDarkTempestScarsHull", "BossDarkTempestScarsNose", "BossDarkTempestJaw", "BossDarkTempestClamp", "BossDarkTempestMark", "BossDarkTempestTrack", "BossDarkTempestGlint", "BossDarkTempestHalo", "BossDarkTempestSphere", "BossDarkTempestStrike", "DarkTempestFxHit",
        "BossDarkSpitfireHull", "BossDarkSpitfireFlank", "BossDarkSpitfireCore", "BossDarkSpitfireNose", "BossDarkSpitfireHard", "BossDarkSpitfireGlare", "BossDarkSpitfireGlareCore", "BossDarkSpitfireGlareNose", "BossDarkSpitfireScarsHull", "BossDarkSpitfireScarsNose", "BossDarkSpitfireFlare", "BossDarkSpitfireBomb", "BossDarkSpitfireTorch", "BossDarkSpitfireFuse", "BossDarkSpitfireCrescent", "BossDarkSpitfireDisc", "BossDarkSpitfirePip", "BossDarkSpitfireGun", "DarkSpitfireFxHit",
        "BossDias", "BossDiasHull", "BossDiasFins", "BossDiasArmor", "BossDiasCore", "BossDiasSpines", "BossDiasCannon", "BossDiasBarrel", "BossDiasHole", "BossDiasHoleMask", "BossDiasPortGlow", "BossDiasOmen", "BossDiasIntro", "BossDiasPort", "BossDiasGlareArmor", "BossDiasGlareHull", "BossDiasGlareCore", "BossDiasScarsArmor", "BossDiasScarsHull", "BossDiasNova", "BossDiasSliver", "BossDiasSlug", "BossDiasDart", "BossDiasMote",
        "BossDragon", "BossDragonBody", "BossDragonHead", "BossDragonPinion", "BossDragonTail", "BossDragonHeart", "BossDragonGlareJaw", "BossDragonGlareWings", "BossDragonGlareHeart", "BossDragonScarsJaw", "BossDragonScarsWings", "BossDragonFlame", "BossDragonThorn", "BossDragonClutch", "BossDragonCinder",
        "BossOverlordHull", "BossOverlordVane", "BossOverlordHead", "BossOverlordCore", "BossOverlordCrown", "BossOverlordGlareHull", "BossOverlordGlareVane", "BossOverlordGlareCore", "BossOverlordScarsHull", "BossOverlordScarsVane", "BossOverlordDart", "BossOverlordSliver", "BossOverlordGlobe", "BossOverlordGun",
        "BossFulgurosBody", "BossFulgurosVane", "BossFulgurosHead", "BossFulgurosCore", "BossFulgurosPrism", "BossFulgurosAura", "BossFulgurosCharge", "BossFulgurosGlareVane", "BossFulgurosGlareHead", "BossFulgurosGlareCore", "BossFulgurosScarsBody", "BossFulgurosScarsVane", "BossFulgurosMote", "BossFulgurosGlobe", "BossFulgurosSliver",
        "BossGolemTorso", "BossGolemFist", "BossGolemHead", "BossGolemMagma", "BossGolemHorns", "BossGolemLauncher", "BossGolemGlareFist", "BossGolemGlareHead", "BossGolemGlareMagma", "BossGolemScarsTorso", "BossGolemScarsHead", "BossGolemMeteor", "BossGolemPebble", "BossGolemWave", "BossGolemRock", "BossGolemSpire",
        "BossReaverCloak", "BossReaverScythe", "BossReaverHood", "BossReaverHeart", "BossReaverGun", "BossReaverGlareScythe", "BossReaverGlareHood", "BossReaverGlareHeart", "BossReaverScarsCloak", "BossReaverScarsHood", "BossReaverDart", "BossReaverSeed",
        "BossHelicopterSkyHull", "BossHelicopterSkyRotor", "BossHelicopterSkyPylon", "BossHelicopterSkyNose", "BossHelicopterSkyEngine", "BossHelicopterSkyCannon", "BossHelicopterSkyGlarePylon", "BossHelicopterSkyGlareNose", "BossHelicopterSkyGlareEngine", "BossHelicopterSkyScarsHull", "BossHelicopterSkyScarsNose", "BossHelicopterSkyCutter", "BossHelicopterSkyDroplet", "BossHelicopterSkyRound", "BossHelicopterSkyShell",
        "BossEmeraldGammaHull", "BossEmeraldGammaTurret", "BossEmeraldGammaProw", "BossEmeraldGammaHeart", "BossEmeraldGammaGlareTurret", "BossEmeraldGammaGlareProw", "BossEmeraldGammaGlareHeart", "BossEmeraldGammaScarsHull", "BossEmeraldGammaScarsProw", "BossEmeraldGammaBomb", "BossEmeraldGammaFacet", "BossEmeraldGammaDart", "BossEmeraldGammaSpire",
        "BossNoxSphere", "BossNoxMask", "BossNoxCrown", "BossNoxEye", "BossNoxHorns", "BossNoxGlareMask", "BossNoxGlareCrown", "BossNoxGlareEye", "BossNoxScarsSphere", "BossNoxScarsCrown", "BossNoxRock", "BossNoxTurret", "BossNoxHole", "BossNoxWave", "BossNoxStone", "BossNoxSpit",
        "BossMegadiverHull", "BossMegadiverFin", "BossMegadiverNose", "BossMegadiverCore", "BossMegadiverGlareFin", "BossMegadiverGlareNose", "BossMegadiverGlareCore", "BossMegadiverScarsHull", "BossMegadiverScarsNose", "BossMegadiverPearl", "BossMegadiverFleck", "BossMegadiverMinion", "BossMegadiverSummon",
        "BossEquinoxHull", "BossEquinoxVane", "BossEquinoxPauldron", "BossEquinoxHead", "BossEquinoxCore", "BossEquinoxGlarePauldron", "BossEquinoxGlareHead", "BossEquinoxGlareCore", "BossEquinoxScarsHull", "BossEquinoxScarsHead", "BossEquinoxSabre", "BossEquinoxKnife", "BossEquinoxWhorl", "BossEquinoxSpore", "BossEquinoxNova", "BossEquinoxMote", "BossEquinoxFleck", "BossEquinoxSliver", "BossEquinoxCrescent",
        "BossMegasawHull", "BossMegasawPod", "BossMegasawGuard", "BossMegasawCore", "BossMegasawWheel", "BossMegasawSpikes", "BossMegasawGlarePod", "BossMegasawGlareGuard", "BossMegasawGlareCore", "BossMegasawScarsHull", "BossMegasawScarsGuard", "BossMegasawDisc", "BossMegasawDiscHard", "BossMegasawDart", "BossMegasawNova", "BossMegasawRivet", "BossMegasawFleck",
        "BossMinerRig", "BossMinerCrusher", "BossMinerGantry", "BossMinerTurret", "BossMinerDrill", "BossMinerCore", "BossMinerArmor", "BossMinerSpikes", "BossMinerGlareTurret", "BossMinerGlareDrill", "BossMinerGlareCore", "BossMinerScarsRig", "BossMinerScarsDrill", "BossMinerRock", "BossMinerRockTurret", "BossMinerRockTurretHard", "BossMinerArrow", "BossMinerWeld", "BossMinerNugget", "BossMinerCinder", "BossMinerSlug",
        "BossMooncakeCake", "BossMooncakeFilling", "BossMooncakeRimOuter", "BossMooncakeRimMiddle", "BossMooncakeRimInner", "BossMooncakeClasp", "BossMooncakeLantern", "BossMooncakeGlareClasp", "BossMooncakeGlareFilling", "BossMooncakeScarsCake", "BossMooncakeDisc", "BossMooncakeSeed", "BossMooncakeDrop",
        "BossPirateShipHull", "BossPirateShipSail", "BossPirateShipCabin", "BossPirateShipKeel", "BossPirateShipGlareSail", "BossPirateShipGlareCabin", "BossPirateShipGlareKeel", "BossPirateShipScarsHull", "BossPirateShipPennant", "BossPirateShipAnchor", "BossPirateShipParrot", "BossPirateShipShadow", "BossPirateShipRack", "BossPirateShipCannonball", "BossPirateShipSquib", "BossPirateShipBarrel", "BossPirateShipGrape", "BossPirateShipSplinter", "BossPirateShipLink", "BossPlashSpeedHull", "BossPlashSpeedPod", "BossPlashSpeedCanopy", "BossPlashSpeedReactor", "BossPlashSpeedHub", "BossPlashSpeedChimp", "BossPlashSpeedSpoiler", "BossPlashSpeedGlarePod", "BossPlashSpeedGlareCanopy", "BossPlashSpeedGlareReactor", "BossPlashSpeedScarsHull", "BossPlashSpeedStreak", "BossPlashSpeedMote", "BossPlashSpeedPip", "BossPlashSpeedNode",
        "BossGravoxHull", "BossGravoxJaw", "BossGravoxCore", "BossGravoxTurret", "BossGravoxBarrel", "BossGravoxClaw", "BossGravoxSpikes", "BossGravoxGlareHull", "BossGravoxGlareJaw", "BossGravoxGlareCore", "BossGravoxGlareTurret", "BossGravoxScarsHull", "BossGravoxScarsJaw", "BossGravoxDrop", "BossGravoxShell", "BossGravoxSpore", "BossGravoxCrate",
        "BossAngelPinion", "BossAngelArmor", "BossAngelHeart", "BossAngelHead", "BossAngelHalo", "BossAngelGauntlet", "BossAngelLink", "BossAngelGlarePinion", "BossAngelGlareArmor", "BossAngelGlareHeart", "BossAngelScarsPinion", "BossAngelScarsArmor", "BossAngelPlume", "BossAngelGleam", "BossAngelVeil", "BossVisualizerCasing", "BossVisualizerTower", "BossVisualizerPrism", "BossVisualizerCrown", "BossVisualizerGlareCasing", "BossVisualizerGlareTower", "BossVisualizerGlarePrism", "BossVisualizerScarsTower", "BossVisualizerScarsCasing", "BossVisualizerThorn", "BossVisualizerCube", "BossVisualizerDart", "BossVisualizerBead", "BossVisualizerSliver", "BossVisualizerMount", "BossOvoidShell", "BossOvoidPod", "BossOvoidYolk", "BossOvoidCrest", "BossOvoidGlareShell", "BossOvoidGlarePod", "BossOvoidGlareYolk", "BossOvoidScarsPod", "BossOvoidScarsShell", "BossOvoidNib", "BossOvoidBomb", "BossOvoidSeed", "BossOvoidPearl", "BossOvoidLob",
        "BossVisionHull", "BossVisionArm", "BossVisionEye", "BossVisionCrest", "BossVisionGun", "BossVisionCleaver", "BossVisionHorn", "BossVisionGlareHull", "BossVisionGlareArm", "BossVisionGlareEye", "BossVisionScarsHull", "BossVisionScarsArm", "BossVisionDart", "BossVisionGlobe", "BossVisionGlobeHoming", "BossVisionGleam",
        "BossRoachCarapace", "BossRoachSac", "BossRoachHead", "BossRoachLegs", "BossRoachSpines", "BossRoachLauncher", "BossRoachGlareCarapace", "BossRoachGlareSac", "BossRoachGlareHead", "BossRoachScarsCarapace", "BossRoachScarsSac", "BossRoachDart", "BossRoachPod", "BossRoachSting", "BossRoachGlow",
        "BossBeetleElytra", "BossBeetleThorax", "BossBeetleHorn", "BossBeetleCore", "BossBeetleCrown", "BossBeetleTurret", "BossBeetleMandible", "BossBeetlePod", "BossBeetleGlareElytra", "BossBeetleGlareThorax", "BossBeetleGlareCore", "BossBeetleScarsThorax", "BossBeetleScarsElytra", "BossBeetleDart", "BossBeetleSliver", "BossBeetleSting", "BossBeetleGlobe", "BossBeetleGleam",
        "BossTheCoreShell", "BossTheCoreBulwark", "BossTheCoreHeart", "BossTheCoreOrbit", "BossTheCoreOrbitInner", "BossTheCoreSatellite", "BossTheCoreEmitter", "BossTheCoreHalo", "BossTheCoreGlareShell", "BossTheCoreGlareBulwark", "BossTheCoreGlareHeart", "BossTheCoreScarsShell", "BossTheCoreScarsBulwark", "BossTheCoreDart", "BossTheCoreMote", "BossTheCoreSting", "BossTheCoreGleam",
        "BossSentinelJudicatorHull", "BossSentinelJudicatorPauldron", "BossSentinelJudicatorVisor", "BossSentinelJudicatorWings", "BossSentinelJudicatorGlareHull", "BossSentinelJudicatorGlarePauldron", "BossSentinelJudicatorGlareVisor", "BossSentinelJudicatorScarsHull", "BossSentinelJudicatorScarsPauldron", "BossSentinelJudicatorHolo", "BossSentinelJudicatorAegis", "BossSentinelJudicatorDart", "BossSentinelJudicatorMote", "BossSentinelJudicatorGlow",
        "BossSnowManBody", "BossSnowManHead", "BossSnowManBucket", "BossSnowManTurret", "BossSnowManGlareBody", "BossSnowManGlareHead", "BossSnowManGlareBucket", "BossSnowManScarsBody", "BossSnowManScarsBucket", "BossSnowManHail", "BossSnowManFlake", "BossSnowManCarrot", "BossSnowManLump", "BossSnowManArm",
        "BossTurkeyTail", "BossTurkeyBody", "BossTurkeyPinion", "BossTurkeyHead", "BossTurkeyPod", "BossTurkeyGlareTail", "BossTurkeyGlarePinion", "BossTurkeyGlareHead", "BossTurkeyScarsTail", "BossTurkeyScarsPinion", "BossTurkeyQuill", "BossTurkeyKernel", "BossTurkeyGlow",
        "BossCoronaShell", "BossCoronaLobe", "BossCoronaLobeHard", "BossCoronaNucleus", "BossCoronaMembrane", "BossCoronaMembraneHard", "BossCoronaHorn", "BossCoronaGlareShell", "BossCoronaGlareLobe", "BossCoronaGlareNucleus", "BossCoronaScarsShell", "BossCoronaScarsLobe", "BossCoronaDart", "BossCoronaGlobe", "BossCoronaSting", "BossCoronaMote", "BossCoronaPearl", "Fx_Corona_Stun", "Fx_Corona_Die1", "Fx_Corona_Die2",
        "BossCitadelKeep", "BossCitadelGate", "BossCitadelCore", "BossCitadelTowers", "BossCitadelChimp", "BossCitadelGlareKeep", "BossCitadelGlareGate", "BossCitadelGlareCore", "BossCitadelScarsKeep", "BossCitadelScarsGate", "BossCitadelCinder", "BossCitadelEmber", "BossCitadelRivet", "BossCitadelHalo",
        // Hazards.
        "MeteorL", "MeteorM1", "MeteorM2", "MeteorS1", "MeteorS2", "DAsteroidThin_1", "FastAsteroid", "ProximityMine", "SpikedMine",
        "MeteorTurret3Gun", "MeteorTurretB", "MeteorTurretS", "Barrier", "BarrierHard", "Obstacle", "ArmEnd",
        // Player shots.
        "ValiantBullet", "ValiantSmallBullet", "ValiantTurretBullet", "SpitfireBullet", "CorvusBullet", "HelixBullet", "PlayerBullet",
        "CorsairBullet", "CorsairSmallBullet", "CorsairBulletOverload", "CorsairRocket", "CorsairRocketExplode", "CryOGunShoot",
        // Enemy shots.
        "EnemyBullet", "EnemyBulletSlow", "EnemyBulletSlow-Blue", "EnemyBulletSlow-Green", "BossBullet/VoodooBullet2",
        "Bullets/TeralingToxicRing", "SuperShooterBulletRing", "EmeraldGammaBullet", "EmeraldGammaBoomBullet", "EquinoxStalkBullet",
        "EquinoxRedBulletHell", "EquinoxGreenBulletHell", "GravoxBullet", "OverlordBulletRing", "BouncingSaw", "RoachEgg",
        "MooncakePlateBullet", "Golem_RockSpike", "ToxicZone", "SnowBallRain",
        "ButterBullet", "ButterSpreadBullet", "EliteEggBullet", "EliteEggLockBullet", "EliteSawBullet", "EliteSawBlastBullet",
        "EliteSawShardBullet", "MeteorTurretBullet", "ShellBullet",
        "EliteSparkBullet", "EnemyElectricBulletSlow", "ElectricZone", "ElectricZoneAlertRing", "EliteSnowManCarrot", "EliteTurkeyFeather",
        "EliteTurkeyEggBoom", "EliteTurkeyToxicRing", "GrenadierBullet", "GrenadierChristmasBullet", "GrenadierPellet", "GrenadierBlastRing",
        "EliteDragonBullet", "WarseekerBullet", "EliteHexorBullet", "EliteMechCommanderBullet", "EnemyIceBulletSlow", "EnemyMechNapalmBullet",
        "NapalmFireRing", "GravoxEliteBullet", "GravoxToxicAlertRing", "GravoxToxicZone", "TargetAlertRing", "OrangeBlastRing",
        // Missiles.
        "HeatSeekingMissile", "EliteEmeraldMissileBullet", "EliteHexorMissile", "MegaSawMissile", "PirateShipRocket", "DarkValiantMissle", "FizardMissile", "VoodooMissile",
        // Lasers.
        "LaserBeam", "LaserBeamUmpire", "BarrierLazer", "PlashSpeedLaserShot", "Bullets/Lightning", "TempestLightning", "WarningLine",
        // Explosions and sparks.
        "BulletExplode", "EnemyExplode", "EliteEnemiesExplode", "HeatMissleExplode", "DroneExplode", "BossExplode_Phase", "BossExplode_Die1",
        "BossExplode_Die2", "BossDeath_Blast", "BossDeath_Flash", "BossDeath_Debris1", "BossDeath_Debris2", "BossDeath_Debris3",
        "BulletExp_ShieldBlue", "DarkCryO_Ice_Exp", "Miniboss_Die2", "TokenExp_Fx",
        "CorvusBlade_Hit", "ValiantRailGun_Hit", "Fulguros_Crystal_HiT", "CryO_Ice_Hit", "CorvusGunShoot", "SpitfireGunShoot", "Flash",
        "Fx_powerUp_Damage", "Fx_powerup_Destroy",
        // Shields.
        "FizardShield", "TempestElectricShield", "BulletShield",
        // Pick-ups.
        "Coin1", "Coin2", "Coin3", "Coin4", "NeutralGold", "Gem", "Crystal",
        "ItemGunUpgrade", "ItemMagnet", "ItemMissile", "ItemOverload", "ItemShield", "ItemWingman", "ItemSuperWingman",
        // Item icons.
        "icon_gold", "icon_crystal", "icon_0", "icon_1", "LootBoxCommon", "LootBoxRare", "LootBoxEpic", "card_skin", "blueprint_VALIANT",
        "VALIANT_PIECES", "FALCON_PART", "booster_gun", "booster_shield", "booster_overload", "booster_quick_gun", "booster_quick_shield", "booster_quick_overload",
        // Interface.
        "ui_panel", "PopupVictory", "UI/ToastMessage/ToastMessage", "btn_ok", "btn_cancel", "btn_buy", "btn_disabled", "ui_frame", "slot_frame",
        "hp_bar_bg", "hp_bar_fill", "boss_bar_fill", "progress_bar_fill", "badge_rank_3", "vip_badge", "avatar_fb", "avatar_7",
        "star", "star_empty", "lock", "BGIngame/NewBG", "HardModeBG",
        // In-level background maps, their drifting features and the overlays.
        "BGIngame/NewBG/Map1", "BGIngame/NewBG/Map2", "BGIngame/NewBG/Map3", "BGIngame/NewBG/Map4", "BGIngame/NewBG/Map5", "BGIngame/NewBG/Map6",
        "BGIngame/NewBG/Map1Feature", "BGIngame/NewBG/Map2Feature", "BGIngame/NewBG/Map3Feature", "BGIngame/NewBG/Map4Feature",
        "BGIngame/NewBG/Map5Feature", "BGIngame/NewBG/Map6Feature",
        "BGIngame/HardModeBG/Map1", "BGIngame/HardModeBG/Map2", "BGIngame/HardModeBG/Map3", "BGIngame/HardModeBG/Map4",
        "BGIngame/HardModeBG/Map1Feature", "BGIngame/HardModeBG/Map2Feature", "BGIngame/HardModeBG/Map3Feature", "BGIngame/HardModeBG/Map4Feature",
        "BGIngame/Dark", "BGIngame/SnowField", "BGIngame/IntroColony", "BGIngame/IntroSwarm", "BGIngame/IntroHangar",
    };
}
