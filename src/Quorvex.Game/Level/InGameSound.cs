/*
 * Holds a level's audio clips as fields and turns calls named after game events into sound manager
 * calls. A static reference gives callers the current component, and reading the property creates
 * one when there is none. LoadAudioClip has to run before anything is heard: until then the clip
 * fields are null, and the play methods treat a null clip as silence. After that, most methods go
 * through Once or Loop, while music goes straight to the sound manager and hit sounds pass through
 * Throttled or Restart. The state kept between calls is the soundtrack index, the three last-hit
 * times and the source of the last boss hit.
 */
namespace Quorvex;

/// <summary>
/// Every sound of a level, one operation per game sound, so that ships, enemies, items and the HUD ask for
/// a sound by its meaning and never handle clips. The clips come from the bundle "sounds/ingamesound";
/// everything plays through the sound manager: one-shots on its pooled sources, loops on its loop
/// sources, soundtracks as its music.
/// </summary>
public class InGameSound : AGameComponent
{
    /// <summary>
    /// The loading method does not read this name; it takes a bundle that its caller has already
    /// loaded.
    /// </summary>
    public const string BundleName = "sounds/ingamesound";

    /// <summary>Level time that must pass between two plays of a throttled hit sound.</summary>
    public const float HitThrottle = 0.1f;

    /// <summary>
    /// These are asset names in the sound bundle. The track array is sized from the chosen list, so
    /// adding a name here is enough to add a track, provided the bundle holds an asset of that
    /// name.
    /// </summary>
    private static readonly string[] CampaignTracks = { "soundtrack_ingame_campaign1", "soundtrack_ingame_campaign2", "soundtrack_ingame_campaign3" };
    private static readonly string[] HardModeTracks = { "soundtrack_ingame_hardmode1", "soundtrack_ingame_hardmode2", "soundtrack_ingame_hardmode3" };

    /// <summary>
    /// Reading this field directly can give null and creates nothing, unlike the property below.
    /// </summary>
    public static InGameSound instance;

    /// <summary>The level's sound component; the last one created serves (one is made when a level has none).</summary>
    public static InGameSound Instance
    {
        get
        {
            // A component made here has no clips yet, so its sounds stay silent until
            // LoadAudioClip is called on it. The assignment stores the same component that Awake
            // registers.
            if (instance == null) instance = new Entity("InGameSound").AddComponent<InGameSound>();
            return instance;
        }
    }

    /// <summary>The level's soundtracks in play order.</summary>
    public AudioClip[] soundTracks = Array.Empty<AudioClip>();
    /// <summary>
    /// The track PlaySoundTrack chose last. The boss, victory and defeat music leave it unchanged,
    /// so it is not always the music now playing.
    /// </summary>
    public AudioClip soundTrackIngame;
    /// <summary>
    /// Index of the track the next PlaySoundTrack call will take. Loading clips does not reset it,
    /// which is why PlaySoundTrack checks it against the array length before use.
    /// </summary>
    public int soundTrackIndex;
    /// <summary>
    /// Level time of the last elite tank hit that passed the throttle. Tank, mini-boss and boss
    /// hits each have their own time, so a burst on one kind does not silence the others.
    /// </summary>
    public float lastHitTankTime;
    /// <summary>
    /// Level time of the last mini-boss hit that passed the throttle; MiniBossGetHit is its one
    /// user, despite the general name.
    /// </summary>
    public float lastHitTime;
    public float lastHitTimeBoss;

    /// <summary>The source that last played the boss hit sound, restarted by the next hit.</summary>
    public AudioSource audioHit;

    /// <summary>
    /// The clip fields from here on are filled by LoadAudioClip and are null before it. Most carry
    /// the name of their asset, but a few do not, so check the load call before renaming an asset.
    /// </summary>
    public AudioClip soundtrack_victory;
    public AudioClip soundtrack_defeat;
    public AudioClip soundtrack_boss;
    public AudioClip retreatCharge;
    public AudioClip retreatCast;
    public AudioClip laser;
    public AudioClip rocket_launch;
    public AudioClip ambience_winds;
    public AudioClip button_retry;
    public AudioClip button_play;
    public AudioClip button_revive;
    public AudioClip button_mainmenu;
    public AudioClip button_spin;
    public AudioClip boss_warning;
    public AudioClip text_in;
    public AudioClip text_out;
    public AudioClip hp_bar_charging;
    public AudioClip get_item_gold;
    public AudioClip get_item_overload;
    public AudioClip get_item_gun_upgrade;
    public AudioClip get_item_missile;
    public AudioClip get_item_shield;
    public AudioClip get_item_magnet;
    public AudioClip item_effect_overload;
    public AudioClip item_effect_shield_hit;
    public AudioClip item_effect_shield_powerdown;
    public AudioClip ship_engine;
    public AudioClip ship_engine_warp;
    public AudioClip ship_warp_flight;
    public AudioClip ship_explode;
    /// <summary>
    /// Loaded from the same asset as elite_shoot, so changing that asset changes both sounds.
    /// </summary>
    public AudioClip valiantSuperTurret;
    public AudioClip spitfireMissile;
    public AudioClip redTailShootLaser;
    public AudioClip redTailBigLaser;
    public AudioClip fizard_missile;
    public AudioClip proximo_turret;
    public AudioClip tempest_lightning;
    public AudioClip tempest_shield;
    public AudioClip corvus_clone;
    public AudioClip cryOIce;
    public AudioClip enemy_dive;
    public AudioClip enemy_shoot;
    public AudioClip enemy_die;
    public AudioClip elite_shoot;
    public AudioClip elite_dive;
    public AudioClip elite_laser;
    public AudioClip elite_charge;
    public AudioClip elite_tank_get_hit;
    public AudioClip elite_get_hit;
    public AudioClip miniboss_bullet_small;
    public AudioClip miniboss_bullet_medium;
    public AudioClip miniboss_dive;
    public AudioClip miniboss_laser;
    public AudioClip miniboss_target_bomb;
    public AudioClip miniboss_charge;
    public AudioClip miniboss_get_hit;
    public AudioClip miniboss_die;
    public AudioClip boss_asteroid_falldown;
    public AudioClip boss_asteroid_through;
    public AudioClip boss_bullet_hellshoot;
    public AudioClip boss_bullet_medium;
    public AudioClip boss_bullet_small;
    public AudioClip boss_claw_though;
    public AudioClip boss_explode_dead;
    public AudioClip boss_get_hit;
    public AudioClip boss_laser;
    public AudioClip boss_part_explode;
    public AudioClip boss_poison;
    public AudioClip boss_roar;
    public AudioClip fulguros_lightbeam;
    public AudioClip boss_angel_part1;
    public AudioClip boss_angel_part2;
    public AudioClip boss_angel_part3;
    public AudioClip boss_angel_part4;
    public AudioClip boss_angel_part5;
    public AudioClip balosAttack2;
    public AudioClip balosAttack3;
    public AudioClip balosAttack4;
    public AudioClip nox_break_stone;
    public AudioClip nox_chem;
    public AudioClip nox_tu;
    public AudioClip bossRoach;
    public AudioClip beetle_lazer;

    /// <summary>
    /// A later component replaces an earlier one here without destroying it; OnDestroy is written
    /// to cope with that overlap.
    /// </summary>
    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only the registered component clears the reference. If a newer one has already taken
        // over, the late destruction of the old one must not wipe it out, or the next read of the
        // property would create an empty, silent component.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Fills the soundtracks (Christmas, hard mode or campaign) and every clip from the loaded bundle.</summary>
    public void LoadAudioClip(SoundBundle bundle)
    {
        // Without a bundle nothing changes: clips loaded earlier stay, and a fresh component stays
        // silent.
        if (bundle == null) return;
        // With no game data or no data keeper the Christmas check is skipped and the choice falls
        // to hard mode or campaign.
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
        if (keeper != null && keeper.EventChristmasActivating())
        {
            // The event outranks the game mode, so a hard-mode level also gets this track. With a
            // single entry, PlaySoundTrack returns to index 0 after each call and plays the same
            // track every time.
            soundTracks = new[] { bundle.LoadAsset("soundtrack_ingame_christmas") };
        }
        else
        {
            var info = UIPlayerInfo.Instance;
            // The game mode is read once, at load time, so it must be set before the clips are
            // loaded. Without player info the campaign tracks are used.
            string[] names = info != null && info.GameMode == GameMode.HARDMODE ? HardModeTracks : CampaignTracks;
            soundTracks = new AudioClip[names.Length];
            for (int i = 0; i < names.Length; i++) soundTracks[i] = bundle.LoadAsset(names[i]);
            // The shuffle works on the array just created, so the static name lists keep their
            // order and the first track played also varies.
            Static.Shuffle(soundTracks);
        }

        // Each clip is looked up by its exact asset name. Some names differ from their field:
        // button_spin comes from "spin_wheel", redTailShootLaser from "redtail_laser_with_charge"
        // and boss_claw_though from "boss_claw_through".
        soundtrack_victory = bundle.LoadAsset("soundtrack_victory");
        soundtrack_defeat = bundle.LoadAsset("soundtrack_defeat");
        soundtrack_boss = bundle.LoadAsset("soundtrack_boss");
        retreatCharge = bundle.LoadAsset("retreat_charge");
        retreatCast = bundle.LoadAsset("retreat_cast");
        laser = bundle.LoadAsset("laser");
        rocket_launch = bundle.LoadAsset("rocket_launch");
        ambience_winds = bundle.LoadAsset("ambience_winds");
        button_retry = bundle.LoadAsset("button_retry");
        button_play = bundle.LoadAsset("button_play");
        button_revive = bundle.LoadAsset("button_revive");
        button_mainmenu = bundle.LoadAsset("button_mainmenu");
        button_spin = bundle.LoadAsset("spin_wheel");
        boss_warning = bundle.LoadAsset("boss_warning");
        text_in = bundle.LoadAsset("text_in");
        text_out = bundle.LoadAsset("text_out");
        hp_bar_charging = bundle.LoadAsset("hp_bar_charging");
        get_item_gold = bundle.LoadAsset("get_item_gold");
        get_item_overload = bundle.LoadAsset("get_item_overload");
        get_item_gun_upgrade = bundle.LoadAsset("get_item_gun_upgrade");
        get_item_missile = bundle.LoadAsset("get_item_missile");
        get_item_shield = bundle.LoadAsset("get_item_shield");
        get_item_magnet = bundle.LoadAsset("get_item_magnet");
        item_effect_overload = bundle.LoadAsset("item_effect_overload");
        item_effect_shield_hit = bundle.LoadAsset("item_effect_shield_hit");
        item_effect_shield_powerdown = bundle.LoadAsset("item_effect_shield_powerdown");
        ship_engine = bundle.LoadAsset("ship_engine");
        ship_engine_warp = bundle.LoadAsset("ship_engine_warp");
        ship_warp_flight = bundle.LoadAsset("ship_warp_flight");
        ship_explode = bundle.LoadAsset("ship_explode");
        valiantSuperTurret = bundle.LoadAsset("elite_shoot");
        spitfireMissile = bundle.LoadAsset("spitfire_missile");
        redTailShootLaser = bundle.LoadAsset("redtail_laser_with_charge");
        redTailBigLaser = bundle.LoadAsset("redtail_big_laser");
        fizard_missile = bundle.LoadAsset("fizard_missile");
        proximo_turret = bundle.LoadAsset("proximo_turret");
        tempest_lightning = bundle.LoadAsset("Tempest_Lightning");
        tempest_shield = bundle.LoadAsset("Tempest_Shield");
        corvus_clone = bundle.LoadAsset("Corvus_Clone");
        cryOIce = bundle.LoadAsset("Cryo_Homing_Ice");
        enemy_dive = bundle.LoadAsset("enemy_dive");
        enemy_shoot = bundle.LoadAsset("enemy_shoot");
        enemy_die = bundle.LoadAsset("enemy_die");
        elite_shoot = bundle.LoadAsset("elite_shoot");
        elite_dive = bundle.LoadAsset("elite_dive");
        elite_laser = bundle.LoadAsset("elite_laser");
        elite_charge = bundle.LoadAsset("elite_charge");
        elite_tank_get_hit = bundle.LoadAsset("elite_tank_get_hit");
        elite_get_hit = bundle.LoadAsset("elite_get_hit");
        miniboss_bullet_small = bundle.LoadAsset("miniboss_bullet_small");
        miniboss_bullet_medium = bundle.LoadAsset("miniboss_bullet_medium");
        miniboss_dive = bundle.LoadAsset("miniboss_dive");
        miniboss_laser = bundle.LoadAsset("miniboss_laser");
        miniboss_target_bomb = bundle.LoadAsset("miniboss_target_bomb");
        miniboss_charge = bundle.LoadAsset("miniboss_charge");
        miniboss_get_hit = bundle.LoadAsset("miniboss_get_hit");
        miniboss_die = bundle.LoadAsset("miniboss_die");
        boss_asteroid_falldown = bundle.LoadAsset("boss_asteroid_falldown");
        boss_asteroid_through = bundle.LoadAsset("boss_asteroid_through");
        boss_bullet_hellshoot = bundle.LoadAsset("boss_bullet_hellshoot");
        boss_bullet_medium = bundle.LoadAsset("boss_bullet_medium");
        boss_bullet_small = bundle.LoadAsset("boss_bullet_small");
        boss_claw_though = bundle.LoadAsset("boss_claw_through");
        boss_explode_dead = bundle.LoadAsset("boss_explode_dead");
        boss_get_hit = bundle.LoadAsset("boss_get_hit");
        boss_laser = bundle.LoadAsset("boss_laser");
        boss_part_explode = bundle.LoadAsset("boss_part_explode");
        boss_poison = bundle.LoadAsset("boss_poison");
        boss_roar = bundle.LoadAsset("boss_roar");
        fulguros_lightbeam = bundle.LoadAsset("fulguros_lightbeam");
        boss_angel_part1 = bundle.LoadAsset("boss_angel_part1");
        boss_angel_part2 = bundle.LoadAsset("boss_angel_part2");
        boss_angel_part3 = bundle.LoadAsset("boss_angel_part3");
        boss_angel_part4 = bundle.LoadAsset("boss_angel_part4");
        boss_angel_part5 = bundle.LoadAsset("boss_angel_part5");
        balosAttack2 = bundle.LoadAsset("BalosAttack2");
        balosAttack3 = bundle.LoadAsset("BalosAttack3");
        balosAttack4 = bundle.LoadAsset("BalosAttack4");
        nox_break_stone = bundle.LoadAsset("nox_break_stone");
        nox_chem = bundle.LoadAsset("nox_chem");
        nox_tu = bundle.LoadAsset("nox_tu");
        bossRoach = bundle.LoadAsset("BossRoach");
        beetle_lazer = bundle.LoadAsset("beetle_lazer");
    }

    /// <summary>
    /// Looked up on each use instead of being kept, so this class holds no reference to a manager
    /// that may have been replaced.
    /// </summary>
    private static SoundManager Sound => SoundManager.Instance;

    /// <summary>
    /// Plays a clip one time and drops the source the manager returns. Code that must restart a
    /// sound later calls PlaySound itself and keeps the source, as the boss and elite hits do.
    /// </summary>
    private static void Once(AudioClip clip, float volume)
    {
        if (clip != null) Sound.PlaySound(clip, volume, 1f);
    }

    /// <summary>
    /// Starts or stops a loop. The clip itself is the handle, so no source is kept, and a stop must
    /// name the same clip as its start. The volume matters only when starting, which is why the
    /// stop calls pass 0.
    /// </summary>
    private static void Loop(AudioClip clip, bool play, float volume)
    {
        if (clip == null) return;
        if (play) Sound.PlayLoopSound(clip, volume);
        else Sound.StopLoopSound(clip);
    }

    /// <summary>The next soundtrack, looped; after the last one a new random order starts.</summary>
    public void PlaySoundTrack()
    {
        if (soundTracks == null || soundTracks.Length == 0) return;
        // Guards against an index left over from a longer array. For example, after two of three
        // tracks the index is 2; if a one-track array is then loaded, reading entry 2 would throw.
        if (soundTrackIndex >= soundTracks.Length) soundTrackIndex = 0;
        soundTrackIngame = soundTracks[soundTrackIndex];
        soundTrackIndex++;
        // The wrap happens right after the last track is taken, not on the next call. With three
        // tracks, the calls take entries 0, 1 and 2; the third call then sets the index to 0 and
        // shuffles. The chosen clip is already stored in soundTrackIngame, so the shuffle cannot
        // change what is about to play.
        if (soundTrackIndex >= soundTracks.Length)
        {
            soundTrackIndex = 0;
            Static.Shuffle(soundTracks);
        }
        // The index has already moved on, so a missing clip skips its turn instead of blocking the
        // rotation. The track loops, so the next one starts only when this method is called again.
        if (soundTrackIngame != null) Sound.PlayMusic(soundTrackIngame, 0.7f, 1f, true);
    }

    /// <summary>
    /// The Christmas track is chosen when the clips are loaded, so this does the same as
    /// PlaySoundTrack and also advances the index.
    /// </summary>
    public void PlaySoundChristmasIngame() => PlaySoundTrack();

    /// <summary>
    /// Leaves the soundtrack index alone, so a later PlaySoundTrack carries on with the order where
    /// it stood.
    /// </summary>
    public void PlayBossSoundTrack()
    {
        if (soundtrack_boss != null) Sound.PlayMusic(soundtrack_boss, 0.6f, 1f, true);
    }

    /// <summary>
    /// Played once, not looped, unlike the level and boss tracks; the same goes for the defeat
    /// music.
    /// </summary>
    public void PlayVictory()
    {
        if (soundtrack_victory != null) Sound.PlayMusic(soundtrack_victory, 1f, 1f, false);
    }

    public void PlayDefeat()
    {
        if (soundtrack_defeat != null) Sound.PlayMusic(soundtrack_defeat, 1f, 1f, false);
    }

    /// <summary>
    /// Stops whatever music is playing, including the boss, victory and defeat music, since they
    /// all go through PlayMusic.
    /// </summary>
    public void StopSoundTrack() => Sound.StopAllMusic();

    /// <summary>The engine loop; except at the very start it takes over from the wind of the entry.</summary>
    public void PlayShipEngine(float volume, bool begin)
    {
        if (!begin) Loop(ambience_winds, false, 0f);
        Loop(ship_engine, true, volume);
    }

    public void StopShipEngine() => Loop(ship_engine, false, 0f);

    /// <summary>
    /// The methods taking a play flag start the loop with true and stop it with false. Whoever
    /// starts one must also stop it, because nothing in this class ends a loop by itself.
    /// </summary>
    public void LaserLaser(bool play) => Loop(laser, play, 1f);

    public void BossWarningSound(bool play) => Loop(boss_warning, play, 6f);

    public void RedtailBigLaser(bool play) => Loop(redTailBigLaser, play, 1f);

    public void EliteLaser(bool play) => Loop(elite_laser, play, 1f);

    public void MiniBossLaser(bool play) => Loop(miniboss_laser, play, 1f);

    public void BossBulletSmall(bool play) => Loop(boss_bullet_small, play, 1f);

    public void BossLaser(bool play) => Loop(boss_laser, play, 1f);

    public void BossBeetleLaser(bool play) => Loop(beetle_lazer, play, 1f);

    /// <summary>
    /// This loop and the charge loop below have separate stop methods in place of a flag; each
    /// start needs its matching stop.
    /// </summary>
    public void EliteDive() => Loop(elite_dive, true, 0.7f);

    public void EliteStopDive() => Loop(elite_dive, false, 0f);

    public void EliteCharge() => Loop(elite_charge, true, 1f);

    public void EliteStopCharge() => Loop(elite_charge, false, 0f);

    /// <summary>The shield hit; with false, silences any shield hit still playing.</summary>
    public void ShieldHitEffect(bool play)
    {
        if (play) Once(item_effect_shield_hit, 1f);
        else if (item_effect_shield_hit != null) Sound.StopSound(item_effect_shield_hit);
    }

    public void RocketLaunch(float volume) => Once(rocket_launch, volume);

    /// <summary>The pick-up sound of an item kind; other kinds play nothing.</summary>
    public void GetItemSound(string itemName)
    {
        switch (itemName)
        {
            case "gold": Once(get_item_gold, 1f); break;
            case "overload": Once(get_item_overload, 1f); break;
            case "gunupgrade": Once(get_item_gun_upgrade, 1f); break;
            case "missile": Once(get_item_missile, 1f); break;
            case "shield": Once(get_item_shield, 1f); break;
            case "magnet": Once(get_item_magnet, 1f); break;
        }
    }

    public void TextInOut(bool textIn) => Once(textIn ? text_in : text_out, 1f);

    public void SpitfireMissile() => Once(spitfireMissile, 0.7f);

    public void ProximoTurret() => Once(proximo_turret, 0.8f);

    public void LightningSound() => Once(tempest_lightning, 0.3f);

    public void EnemyShoot() => Once(enemy_shoot, 0.6f);

    public void EnemyDie() => Once(enemy_die, 0.45f);

    public void MiniBossTargetBomb() => Once(miniboss_target_bomb, 0.7f);

    public void BossExplodeDead() => Once(boss_explode_dead, 3f);

    /// <summary>
    /// Uses the boss hit clip but bypasses the throttle and the kept source, so each call is a new
    /// one-shot.
    /// </summary>
    public void BossDarkTempestPress() => Once(boss_get_hit, 0.5f);

    /// <summary>
    /// The same clip as CorvusSpawnClone at half the volume. The homing ice and shield methods
    /// below likewise reuse the clips of CryOSpawnHomingIce and TempestShield at 0.5.
    /// </summary>
    public void DarkCorvusSpawnClone() => Once(corvus_clone, 0.5f);

    public void DarkCryOSpawnHomingIce() => Once(cryOIce, 0.5f);

    public void DarkFizardSpawnShield() => Once(tempest_shield, 0.5f);

    // A burst of hits makes one sound per throttle interval, on the level's clock (the times start at 0 with the level).
    private static bool Throttled(ref float lastTime)
    {
        float now = Time.timeSinceLevelLoad;
        // Only a hit that sounds moves the time forward, so steady fire is still heard. With hits
        // at 1.00, 1.05 and 1.15 seconds and a last time of 0, the first plays, the second is 0.05
        // later and stays silent, and the third is 0.15 after the first and plays.
        if (now - lastTime <= HitThrottle) return true;
        lastTime = now;
        return false;
    }

    public void EliteTankGetHit()
    {
        if (!Throttled(ref lastHitTankTime)) Once(elite_tank_get_hit, 0.1f);
    }

    public void MiniBossGetHit()
    {
        if (!Throttled(ref lastHitTime)) Once(miniboss_get_hit, 0.3f);
    }

    /// <summary>The boss hit, throttled; a boss under fire restarts one source instead of stacking copies.</summary>
    public void BossGetHit()
    {
        if (Throttled(ref lastHitTimeBoss)) return;
        // The returned source must be stored, because Restart may have moved to a new one. If it
        // is null, the next hit that passes the throttle simply asks for a new source.
        audioHit = Restart(audioHit, boss_get_hit, 0.2f);
    }

    /// <summary>The elite hit as a new one-shot; returns its source (null when effects are off).</summary>
    public AudioSource EliteGetHitAudio() => elite_get_hit != null ? Sound.PlaySound(elite_get_hit, 0.1f, 1f) : null;

    /// <summary>The elite hit on the caller's kept source when it still holds the hit clip, else on a new one; returns the source to keep.</summary>
    public AudioSource EliteGetHitCheck(AudioSource source) => Restart(source, elite_get_hit, 0.1f);

    // The pool may have given the kept source to another sound meanwhile: then a new one-shot is played.
    private static AudioSource Restart(AudioSource kept, AudioClip clip, float volume)
    {
        if (clip == null) return kept;
        // Comparing clips shows whether the source still belongs to this sound; without that
        // check, Stop would cut off an unrelated one. A restarted source keeps the volume it has,
        // since the volume argument applies only to a new one-shot.
        if (kept != null && kept.clip == clip)
        {
            kept.Stop();
            kept.Play();
            return kept;
        }
        return Sound.PlaySound(clip, volume, 1f);
    }

    public void PlayAmbienceWind() { }

    public void EnemyDive() { }

    public void SnowBallPop() { }

    /// <summary>
    /// The one-shots from here on play at volume 1 with no throttle, so each call asks the manager
    /// for another play.
    /// </summary>
    public void RetreatCharge() => Once(retreatCharge, 1f);
    public void RetreatCast() => Once(retreatCast, 1f);
    public void ButtonRetry() => Once(button_retry, 1f);
    public void ButtonPlay() => Once(button_play, 1f);
    public void ButtonRevive() => Once(button_revive, 1f);
    public void ButtonMainMenu() => Once(button_mainmenu, 1f);
    public void HpBarCharging() => Once(hp_bar_charging, 1f);
    public void SpinWheel() => Once(button_spin, 1f);
    public void ShieldDownEffect() => Once(item_effect_shield_powerdown, 1f);
    public void ShipEngineWarp() => Once(ship_engine_warp, 1f);
    public void ShipWarpFlight() => Once(ship_warp_flight, 1f);
    public void ShipExplode() => Once(ship_explode, 1f);
    public void ValiantSuperTurretShot() => Once(valiantSuperTurret, 1f);
    public void RedtailShootLaser() => Once(redTailShootLaser, 1f);
    public void TempestShield() => Once(tempest_shield, 1f);
    public void CorvusSpawnClone() => Once(corvus_clone, 1f);
    public void CryOSpawnHomingIce() => Once(cryOIce, 1f);
    public void EliteShoot() => Once(elite_shoot, 1f);
    public void MiniBossShootSmall() => Once(miniboss_bullet_small, 1f);
    public void MiniBossShootMedium() => Once(miniboss_bullet_medium, 1f);
    public void MiniBossDive() => Once(miniboss_dive, 1f);
    public void MiniBossCharge() => Once(miniboss_charge, 1f);
    public void MiniBossDie() => Once(miniboss_die, 1f);
    public void BossBulletMedium() => Once(boss_bullet_medium, 1f);
    public void BossPoison() => Once(boss_poison, 1f);
    public void BossBulletHell() => Once(boss_bullet_hellshoot, 1f);
    public void BossRoar() => Once(boss_roar, 1f);
    public void BossAsteroidThrough() => Once(boss_asteroid_through, 1f);
    public void BossAsteroidFallDown() => Once(boss_asteroid_falldown, 1f);
    public void BossClawThrough() => Once(boss_claw_though, 1f);
    public void BossPartExplode() => Once(boss_part_explode, 1f);
    public void FulgurosLightBeam() => Once(fulguros_lightbeam, 1f);
    public void BossAngelPlaySoundPart1() => Once(boss_angel_part1, 1f);
    public void BossAngelPlaySoundPart2() => Once(boss_angel_part2, 1f);
    public void BossAngelPlaySoundPart3() => Once(boss_angel_part3, 1f);
    public void BossAngelPlaySoundPart4() => Once(boss_angel_part4, 1f);
    public void BossAngelPlaySoundPart5() => Once(boss_angel_part5, 1f);
    public void BossBalosAttack2() => Once(balosAttack2, 1f);
    public void BossBalosAttack3() => Once(balosAttack3, 1f);
    public void BossBalosAttack4() => Once(balosAttack4, 1f);
    public void BossNoxBreakStone() => Once(nox_break_stone, 1f);
    public void BossNoxChem() => Once(nox_chem, 1f);
    public void BossNoxTu() => Once(nox_tu, 1f);
    public void BossRoach() => Once(bossRoach, 1f);
}
