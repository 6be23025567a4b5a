/*
 * Flies one ship model per test through campaign level 1 and checks that its weapons appear and,
 * in nearly all tests, that its active skill runs and ends. FlyModel gives the player the evolve
 * and skin before the level is built, then hands back the ship once an enemy is in sight. From
 * there a test steps the host until a bullet, flare or effect shows up, mostly read from the
 * shared pools through Out and told apart by type and entity name, which carries the skin. The
 * weapon waits come first; RestoreSkill then precedes ActiveShipSkill, and the last steps run past
 * the skill's end.
 */
namespace Quorvex.Game.Tests.Levels;

// Each model's own weapons as they fire in campaign level 1, on the level's real ship.
public sealed partial class PlayedShipTests
{
    /// <summary>Enters level 1 with the model at the evolve in the skin, and waits until the ship fires at an enemy on screen.</summary>
    private ShipController FlyModel(int seed, SHIP_NAME model, int evolve, SKIN_NAME skin)
    {
        // The callback runs after the ship is unlocked and selected but before the home and the
        // level load, so the evolve and skin are already in the player state when the level puts
        // the ship together.
        var ship = EnterLevelOne(seed, (int)model, keeper =>
        {
            // A ship starts at evolve 1, so the loop runs evolve - 1 times: 7 makes six calls, 1
            // makes none.
            for (int i = 1; i < evolve; i++) keeper.EvolveShip((int)model);
            if (skin != SKIN_NAME.Default)
            {
                keeper.AddShipSkin((int)model, skin, true);
                keeper.SetActiveShipSkin((int)model, skin, true);
            }
        });
        // The entry has to be over first: until then the ship is still flying in and cannot be
        // hurt.
        host.StepUntil(() => !ship.shipOut && !ship.invulnerable, 600, "the end of the entry");
        // This wait ends on an enemy in sight and does not look for a shot, so the tests wait for
        // their own bullets afterwards.
        host.StepUntil(() => Game.enemies.Any(e => e.inScreen), 1200, "an enemy on screen");
        // Checked here so that a lost evolve or skin fails at once, and not later as a wait for a
        // weapon or name that cannot come.
        Assert.Equal(evolve, ship.currentShip.currentShipEvolve);
        Assert.Equal(skin, ship.currentShip.activeSkinName);
        return ship;
    }

    /// <summary>
    /// The filter is lazy and reads the pool afresh on each enumeration, so a condition inside
    /// StepUntil sees the current step. An object counts only when it is both taken from its pool
    /// and active with all its parents. To follow one object over several steps, take it out with
    /// First or Single.
    /// </summary>
    private static IEnumerable<T> Out<T>(IEnumerable<T> pool) where T : AGameComponent => pool.Where(p => !p.inPool && p.entity.activeInHierarchy);

    [Fact]
    public void ProximoFiresItsTurnedBulletsSpheresAndOrbsAndItsNovaClearsTheScreen()
    {
        var ship = FlyModel(61, SHIP_NAME.PROXIMO, 7, SKIN_NAME.ProximoWW2);
        var model = Assert.IsType<ShipProximo>(ship.currentShip);
        Assert.Equal("ProximoWW2Bullet", model.bulletName);
        var pool = Pooling.Instance;
        // Angles are rounded to whole degrees so that tiny differences do not count as turned
        // barrels: bullets at 0, 0.3 and 8 degrees give 0, 0 and 8, which is two distinct angles.
        host.StepUntil(() => Out(pool.shipBullets).OfType<ProximoBullet>().Select(b => MathF.Round(b.transform.eulerAngles.z)).Distinct().Count() >= 2, 300, "bullets turned by their barrels");
        // The big sphere and the orb are the same type, so only the entity name separates this
        // wait from the next.
        host.StepUntil(() => Out(pool.flares).OfType<ProximoEnergySphere>().Any(s => s.entity.name == "ProximoWW2Sphere"), 600, "an energy sphere");
        host.StepUntil(() => Out(pool.flares).OfType<ProximoEnergySphere>().Any(s => s.entity.name == "ProximoWW2SubSphere"), 600, "an orb");
        // Either kind of sphere will do here, as the name is not looked at.
        host.StepUntil(() => Out(pool.flares).OfType<ProximoEnergySphere>().Any(s => s.hitExplode), 900, "a blast");

        // The nova: orange for this skin; every enemy takes the skill damage and the enemy bullets vanish.
        var enemies = Game.enemies.Where(e => e.inScreen).ToList();
        // The list and the healths are fixed before the skill starts, so enemies that arrive
        // during the nova are not held to it.
        var before = enemies.ToDictionary(e => e, e => e.health.CurrentHealth);
        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        Assert.True(model.novaFXOrange.activeInHierarchy);
        host.StepSeconds(1.7f);
        // An enemy whose entity is no longer active passes without a look at its health; one still
        // in play must have less than it had before the skill.
        Assert.All(enemies, e => Assert.True(!e.entity.activeInHierarchy || e.health.CurrentHealth < before[e], e.name + " untouched by the nova"));
        Assert.DoesNotContain(Game.enemyBullets, b => b.entity.activeInHierarchy && !b.inPool);
        // Together with the 1.7 s above this makes 4.3 s since the skill began, by which time it
        // has to be over.
        host.StepSeconds(2.6f);
        Assert.False(ship.skillActivating);
    }

    [Fact]
    public void TempestFiresVolleysChainsLightningRaisesItsShieldAndItsSkillArcsLightning()
    {
        var ship = FlyModel(62, SHIP_NAME.TEMPEST, 7, SKIN_NAME.TempestSamurai);
        var model = Assert.IsType<ShipTempest>(ship.currentShip);
        Assert.Equal("TempestSamuraiBullet", model.bulletName);
        var pool = Pooling.Instance;
        // The cast is a check too: it throws when the model carries another kind of turret attack.
        var turret = (TempestLightningAttack)model.turretAttack;
        // The prefix is enough here, so volley bullets with a longer or different ending than the
        // model's bulletName count as well.
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name.StartsWith("TempestSamurai", StringComparison.Ordinal)), 300, "a volley");
        host.StepUntil(() => turret.lightningManager.lightnings.Any(b => b.striking), 600, "a turret bolt");
        var shield = ((TempestElectricShieldAttack)model.subTurretAttack).tempestShield;
        // The collider and the visible effect must be on in the same step, so a shield that only
        // shows or only blocks does not pass.
        host.StepUntil(() => shield.circleCollider.enabled && shield.electricShield.activeInHierarchy, 900, "the electric shield up");

        // The waits above may take up to 1800 steps, in which the enemy seen at the start can be
        // gone; the lightning needs one in sight.
        host.StepUntil(() => Game.enemies.Any(e => e.inScreen), 1200, "an enemy on screen");
        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        // Counts bolts striking within one step, so two strikes one after the other do not satisfy
        // it.
        host.StepUntil(() => model.superSkillLightning.lightnings.Count(b => b.striking) >= 2, 120, "two arcs at once");
        host.StepSeconds(4.2f);
        Assert.False(ship.skillActivating);
    }

    [Fact]
    public void CorvusFiresItsFanKeepsItsShurikenRingLaunchesClonesAndSpreadsItsRoyalBlades()
    {
        var ship = FlyModel(63, SHIP_NAME.CORVUS, 7, SKIN_NAME.CorvusRoyal);
        var model = Assert.IsType<ShipCorvus>(ship.currentShip);
        Assert.Equal("CorvusRoyalSuperBullet", model.bulletName);
        var pool = Pooling.Instance;
        // Three distinct whole-degree angles are needed at the same time: a straight volley gives
        // one, however many bullets it has.
        host.StepUntil(() => Out(pool.shipBullets).OfType<ShipBullet>().Select(b => MathF.Round(b.transform.eulerAngles.z)).Distinct().Count() >= 3, 300, "a fanned volley");
        var ring = (CorvusShurikenAttack)model.turretAttack;
        host.StepUntil(() => ring.shurikens.Count(s => s.entity.activeInHierarchy) >= 2, 900, "shurikens on the ring");
        // Assert.All passes on an empty ring, but the wait above has already found two active
        // shurikens. Those not active now must carry the skin's name too.
        Assert.All(ring.shurikens, s => Assert.Equal("CorvusRoyalShuriken", s.entity.name));
        var launcher = (CorvusCloneAttack)model.subTurretAttack;
        host.StepUntil(() => launcher.corvusClones.Any(c => c.moving), 900, "a clone dashing");

        host.StepUntil(() => Game.enemies.Any(e => e.inScreen), 1200, "an enemy on screen");
        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        // The skin's own blades must be the very object the skill uses, not merely one that looks
        // the same.
        Assert.Same(model.royalBlades, model.blades);
        // No step runs after the skill starts, so the call itself has to switch the blades on.
        Assert.True(model.royalBlades.entity.activeInHierarchy);
        host.StepSeconds(4.2f);
        Assert.False(model.royalBlades.entity.activeInHierarchy);
    }

    [Fact]
    public void CryoFiresOrbsThatBurstIntoFragmentsHailThatReleasesHomingIceAndItsIceReign()
    {
        var ship = FlyModel(64, SHIP_NAME.CRYO, 4, SKIN_NAME.CryOWitch);
        var model = Assert.IsType<ShipCryo>(ship.currentShip);
        Assert.Equal("CryoWitchBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name == "CryoWitchBullet"), 300, "a volley");
        host.StepUntil(() => Out(pool.shipBullets).OfType<CryoIce>().Any(o => o.entity.name == "CryoWitchBigBullet"), 600, "an ice orb");
        // The orb has been seen by now, so this waits for its burst; a fragment of any name
        // counts.
        host.StepUntil(() => Out(pool.flares).OfType<CryoIceFragment>().Any(), 600, "the orb's fragments");
        host.StepUntil(() => Out(pool.flares).OfType<CryOHailHomingIce>().Any(s => s.entity.name == "CryoWitchHailHomingIce"), 600, "a hail stone");
        // The ice reign's spears below share this type with the homing ice, so the name decides
        // which of the two is meant.
        host.StepUntil(() => Out(pool.flares).OfType<CryOHomingIce>().Any(i => i.entity.name == "CryoWitchHomingIce"), 600, "its homing ice");

        // The ice reign: the snow field over the level and spears from under the screen.
        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        host.Step();
        Assert.True(BGInGame.Instance.snowField.activeInHierarchy);
        // Ten spears must be out in the same step; the total thrown over time is not what is
        // counted.
        host.StepUntil(() => Out(pool.flares).OfType<CryOHomingIce>().Count(s => s.entity.name == "CryoWitchIceReign") >= 10, 120, "the spears");
        host.StepSeconds(4.5f);
        Assert.False(ship.skillActivating);
        Assert.False(BGInGame.Instance.snowField.activeInHierarchy);
        // Spears still in flight when the skill ends get three more seconds to leave play before
        // none may be left out.
        host.StepSeconds(3f);
        Assert.DoesNotContain(Out(pool.flares).OfType<CryOHomingIce>(), s => s.entity.name == "CryoWitchIceReign");
    }

    [Fact]
    public void CryoInThePartySkinsHailReleasesIceThatRisesStraightOn()
    {
        var ship = FlyModel(70, SHIP_NAME.CRYO, 4, SKIN_NAME.CryOParty);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.flares).OfType<CryOHomingIceSpawn>().Any(i => i.entity.name == "CryoPartyHomingIce"), 900, "the rising ice");
        // No step runs between the wait and this query, so the ice it found is still out and First
        // cannot come up empty.
        var ice = Out(pool.flares).OfType<CryOHomingIceSpawn>().First();
        // Compared with straight up exactly, so ice aimed even slightly towards an enemy fails.
        Assert.Equal(Vector3.up, ice.direction);
        Assert.IsType<ShipCryo>(ship.currentShip);
    }

    [Fact]
    public void SpitfireFiresVolleysFireballsAndGetsugaSlashesAndItsSkillThrowsFireballSalvoes()
    {
        var ship = FlyModel(65, SHIP_NAME.SPITFIRE, 4, SKIN_NAME.SpitfirePumpkin);
        var model = Assert.IsType<ShipSpitfire>(ship.currentShip);
        Assert.Equal("SpitfirePumpkinBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name == "SpitfirePumpkinSmallBullet"), 300, "a volley");
        // Names are compared by exact case, and this one has a capital F in "SpitFire" where the
        // skill's fireball below has "Spitfire".
        host.StepUntil(() => Out(pool.shipBullets).OfType<SpitfireMissile>().Any(m => m.entity.name == "SpitFirePumpkinMissile"), 600, "a fireball");
        host.StepUntil(() => Out(pool.flares).OfType<SpitFireGetsu>().Any(g => g.entity.name == "SpitFirePumpkinGetsu"), 600, "a getsuga slash");

        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        host.Step();
        // Counted one step after the start, while only the first salvo can be out. The turret's
        // fireballs have the same type and are left out by name.
        Assert.Equal(3, Out(pool.shipBullets).OfType<SpitfireMissile>().Count(m => m.entity.name == "SpitfirePumpkinFireBallSkill"));
        host.StepSeconds(4.2f);
        Assert.False(ship.skillActivating);
    }

    [Fact]
    public void HelixSpraysVolleysThrowsBoomerangsAndBackwardBladesAndItsSkillSweepsAGiantBoomerang()
    {
        var ship = FlyModel(67, SHIP_NAME.HELIX, 4, SKIN_NAME.HelixLunar);
        var model = Assert.IsType<ShipHelix>(ship.currentShip);
        Assert.Equal("HelixLunarBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name.StartsWith("HelixLunar", StringComparison.Ordinal)), 300, "a volley");
        host.StepUntil(() => Out(pool.flares).OfType<HelixBoomerang>().Any(b => b.entity.name == "HelixLunarBoomerang"), 600, "a boomerang");
        // Exactly three blades must be out in one step; a moment with two or four keeps the wait
        // going.
        host.StepUntil(() => Out(pool.flares).OfType<HelixBoomerangBlade>().Count(b => b.entity.name == "HelixLunarBoomerangBlade") == 3, 600, "the backward blades");

        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        host.Step();
        // Single throws on none and on more than one, so this also proves that the skill sends out
        // one giant.
        var giant = Out(pool.flares).OfType<HelixBoomerangFinal>().Single();
        Assert.Equal("HelixLunarBoomerangActiveSkill", giant.entity.name);
        host.StepSeconds(2f);
        // Two seconds in, the giant is still sweeping and has grown past four times scale; at
        // about 4.2 s it must be back in its pool.
        Assert.True(giant.active);
        Assert.True(giant.transform.localScale.x > 4f);
        host.StepSeconds(2.2f);
        Assert.True(giant.inPool);
        Assert.False(ship.skillActivating);
    }

    [Fact]
    public void PhoenixFiresRedTailLasersAndRaisesTheTempestShieldFromItsFirstEvolveAndItsSkillIsASuperLaser()
    {
        // Evolve 1 makes no evolve call, so the turret and the shield checked below belong to the
        // model from the start.
        var ship = FlyModel(68, SHIP_NAME.PHOENIX, 1, SKIN_NAME.PhoenixFrozen);
        var model = Assert.IsType<ShipPhoenix>(ship.currentShip);
        Assert.Equal("PhoenixFrozenBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name.StartsWith("PhoenixFrozen", StringComparison.Ordinal)), 300, "a volley");
        var turret = (RedtailLaserAttack)model.turretAttack;
        // A slot in the lasers may be empty, and the null check keeps the wait from throwing on
        // it.
        host.StepUntil(() => turret.lasers.Any(l => l != null && l.Shooting), 600, "a turret laser");
        var shield = ((TempestElectricShieldAttack)model.subTurretAttack).tempestShield;
        host.StepUntil(() => shield.circleCollider.enabled && shield.electricShield.activeInHierarchy, 900, "the electric shield up");

        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        Assert.Equal("LaserFrozenBeamSuper", model.superLaser.entity.name);
        host.Step(2);
        Assert.True(model.superLaser.Shooting);
        host.StepSeconds(4.2f);
        Assert.False(model.superLaser.Shooting);
        Assert.False(ship.skillActivating);
    }

    [Fact]
    public void FrigusFiresCryoOrbsAndValiantRailsFromItsFirstEvolveAndItsIceReignSpearsFlyFaster()
    {
        var ship = FlyModel(69, SHIP_NAME.FRIGUS, 1, SKIN_NAME.FrigusWinter);
        var model = Assert.IsType<ShipFrigus>(ship.currentShip);
        Assert.Equal("FrigusWinterBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).OfType<CryoIce>().Any(o => o.entity.name == "FrigusWinterBigBullet"), 600, "an ice orb");
        host.StepUntil(() => Out(pool.shipBullets).OfType<ValiantRailBullet>().Any(r => r.entity.name == "FrigusWinterRailBullet"), 900, "a rail");
        Assert.False(((ValiantRailgunAttack)model.subTurretAttack).railGunClearBullet);

        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        host.Step(2);
        var spear = Out(pool.flares).OfType<CryOHomingIce>().First(s => s.entity.name == "FrigusWinterIceReign");
        float y = spear.transform.position.y;
        host.StepSeconds(0.5f);
        // The expected rise is speed × 1.1 × 0.5 s, give or take 0.2. At a speed of 10 that is
        // 5.5, so 5.3 to 5.7 passes, while a spear without the 1.1 factor would rise 5 and fail.
        Assert.InRange(spear.transform.position.y - y, model.subTurretBulletSpeed * 1.1f * 0.5f - 0.2f, model.subTurretBulletSpeed * 1.1f * 0.5f + 0.2f);
        host.StepSeconds(4f);
        Assert.False(ship.skillActivating);
    }

    [Fact]
    public void HeliosFiresVolleysReflectingTurretLasersAndSpinningBladesAndItsSkillTurnsTwelveBeams()
    {
        var ship = FlyModel(66, SHIP_NAME.HELIOS, 4, SKIN_NAME.HeliosRadiant);
        var model = Assert.IsType<ShipHelios>(ship.currentShip);
        Assert.Equal("HeliosRadiantBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name == "HeliosRadiantBullet"), 300, "a volley");
        // A laser counts only when it shoots and its line is drawn; the right one is then checked
        // in the same step, so the pair must fire together.
        host.StepUntil(() => model.laserBoundLeft.Shooting && model.laserBoundLeft.lineRenderer.enabled, 600, "the turret lasers");
        Assert.Equal("HeliosRadiantBoundLaser", model.laserBoundLeft.entity.name);
        Assert.True(model.laserBoundRight.Shooting);
        host.StepUntil(() => Out(pool.flares).OfType<HeliosSpinningDefense>().Count(b => b.entity.name == "HeliosRadiantSpinningDefense") == 2, 600, "the blades");

        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        host.Step(3);
        Assert.Equal(12, model.omniLaser.listBeam.Count(b => b.Shooting && b.lineRenderer.enabled));
        // The turret lasers have to be silent while the skill's beams turn.
        Assert.False(model.laserBoundLeft.Shooting);
        host.StepSeconds(4.2f);
        Assert.False(ship.skillActivating);
        // The twelve beams counted above show that the list is not empty, so this really checks
        // that their lines are off.
        Assert.All(model.omniLaser.listBeam, b => Assert.False(b.lineRenderer.enabled));
    }

    [Fact]
    public void IfritKeepsACorvusShurikenRingAndThrowsSpitfireSlashesFromItsFirstEvolveAndSpreadsItsBlades()
    {
        var ship = FlyModel(70, SHIP_NAME.IFRIT, 1, SKIN_NAME.IfritGhost);
        var model = Assert.IsType<ShipIfrit>(ship.currentShip);
        Assert.Equal("IfritGhostBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name.StartsWith("IfritGhost", StringComparison.Ordinal)), 300, "a volley");
        var ring = (CorvusShurikenAttack)model.turretAttack;
        host.StepUntil(() => ring.shurikens.Count(s => s.entity.activeInHierarchy) >= 2, 900, "shurikens on the ring");
        Assert.All(ring.shurikens, s => Assert.Equal("IfritGhostShuriken", s.entity.name));
        // The slash keeps the "SpitFire" prefix although an Ifrit throws it; only the "Ghost" part
        // follows the skin.
        host.StepUntil(() => Out(pool.flares).OfType<SpitFireGetsu>().Any(g => g.entity.name == "SpitFireGhostGetsu"), 900, "a slash");
        // The slash attack is shared with another model, so its default size is checked against
        // this ship's own constant.
        Assert.Equal(ShipIfrit.SmallGetsu, ((SpitfireGetsugaAttack)model.subTurretAttack).defaultGetsuSize);

        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        Assert.True(model.blades.entity.activeInHierarchy);
        host.StepSeconds(4.2f);
        Assert.False(model.blades.entity.activeInHierarchy);
    }

    [Fact]
    public void MantaFiresFizardMissilesAndProximoOrbsFromItsFirstEvolveAndItsNovaClearsTheScreen()
    {
        var ship = FlyModel(71, SHIP_NAME.MANTA, 1, SKIN_NAME.MantaShark);
        var model = Assert.IsType<ShipManta>(ship.currentShip);
        Assert.Equal("MantaSharkBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name == "MantaSharkBullet"), 300, "a volley");
        // An enemy held still in the lock-on zone above the ship draws the salvo.
        var zone = ((FizardLockOnAttack)model.turretAttack).reddot.transform;
        var prey = Game.enemies.First(e => e.inScreen);
        // With its tweens killed and its behaviour disabled, the enemy no longer moves itself away
        // from where the wait below puts it.
        prey.transform.KillTweens();
        prey.enabled = false;
        host.StepUntil(() =>
        {
            // The condition also acts: it puts the enemy back on the lock-on mark at each check,
            // because the mark can move with the ship.
            prey.transform.position = zone.position;
            return Out(pool.shipBullets).OfType<GuidedMissile>().Any(m => m.entity.name == "MantaSharkMissile");
        }, 900, "a lock-on missile");
        // Switched on again before the nova, so that the enemy takes part in the rest of the fight
        // as usual.
        prey.enabled = true;
        host.StepUntil(() => Out(pool.flares).OfType<MantaEnergySphere>().Any(o => o.entity.name == "MantaSharkSubSphere"), 900, "an orb");

        var enemies = Game.enemies.Where(e => e.inScreen).ToList();
        var before = enemies.ToDictionary(e => e, e => e.health.CurrentHealth);
        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        Assert.True(model.novaFX.activeInHierarchy && model.novaInside.activeInHierarchy);
        host.StepSeconds(1.7f);
        Assert.All(enemies, e => Assert.True(!e.entity.activeInHierarchy || e.health.CurrentHealth < before[e], e.name + " untouched by the nova"));
        Assert.DoesNotContain(Game.enemyBullets, b => b.entity.activeInHierarchy && !b.inPool);
        // The inner effect must be gone at 1.7 + 1.1 = 2.8 s, well before the skill itself, which
        // is checked at 4.3 s.
        host.StepSeconds(1.1f);
        Assert.False(model.novaInside.activeInHierarchy);
        host.StepSeconds(1.5f);
        Assert.False(ship.skillActivating);
    }

    [Fact]
    public void HyperionThrowsHelixBoomerangsAndSpinsHeliosBladesFromItsFirstEvolveAndItsSkillSweepsAGiantBoomerang()
    {
        var ship = FlyModel(72, SHIP_NAME.HYPERION, 1, SKIN_NAME.HyperionVermilion);
        var model = Assert.IsType<ShipHyperion>(ship.currentShip);
        Assert.Equal("HyperionVermilionBullet", model.bulletName);
        var pool = Pooling.Instance;
        host.StepUntil(() => Out(pool.shipBullets).Any(b => b.entity.name.StartsWith("HyperionVermilion", StringComparison.Ordinal)), 300, "a volley");
        host.StepUntil(() => Out(pool.flares).OfType<HelixBoomerang>().Any(b => b.entity.name == "HyperionVermilionBoomerang"), 600, "a boomerang");
        host.StepUntil(() => Out(pool.flares).OfType<HeliosSpinningDefense>().Count(b => b.entity.name == "HyperionVermilionSpinningDefense") == 2, 600, "the blades");
        // The model has the spinning blades of a Helios but not its turret lasers, so that field
        // stays null.
        Assert.Null(model.laserBoundLeft);

        model.RestoreSkill();
        Assert.True(ship.ActiveShipSkill());
        host.Step();
        var giant = Out(pool.flares).OfType<HyperionBoomerangFinal>().Single();
        Assert.Equal("HyperionVermilionBoomerangActiveSkill", giant.entity.name);
        host.StepSeconds(4.2f);
        // The giant has to be returned to its pool by the time the skill is over, not just hidden.
        Assert.True(giant.inPool);
        Assert.False(ship.skillActivating);
    }
}
