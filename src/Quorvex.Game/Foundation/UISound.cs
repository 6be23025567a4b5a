/*
 * Holds the menu's audio clips and plays them through SoundManager. Awake claims the shared
 * instance, and LoadAudioClip must then fill the clip fields from the bundle. Until it has run,
 * the methods that play or stop a particular clip do nothing, because each checks its clip for
 * null first. Destroying the component unloads the bundle and gives up the instance.
 */
namespace Quorvex;

/// <summary>The menu's clips (buttons, home soundtrack, upgrades, gacha, rewards) and their play operations.</summary>
public sealed class UISound : Behaviour
{
    public const string BundleName = "sounds/uisound";

    private static UISound instance;

    public SoundBundle bundle;
    public AudioClip button_click;
    public AudioClip button_back;
    public AudioClip button_next;
    public AudioClip soundtrack_home;
    public AudioClip unlock;
    public AudioClip evolve;
    public AudioClip upgrade;
    public AudioClip upgrade_fail;
    public AudioClip screen_change;
    public AudioClip gacha;
    public AudioClip gachax5;
    public AudioClip claimCoinReward;
    public AudioClip claimGemReward;
    public AudioClip purchaseSuccessful;

    /// <summary>The holder, or null before the start-up scene made it.</summary>
    public static UISound Instance => instance != null ? instance : null;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The bundle is null when the component is destroyed before LoadAudioClip ran.
        if (bundle != null) bundle.Unload(true);
        KeptAliveInstance.Release(ref instance, this);
    }

    /// <summary>Opens the menu sound bundle and fills every clip; the soundtrack is chosen once for the run.</summary>
    public void LoadAudioClip()
    {
        bundle = SoundBundle.LoadFromFile(BundleName);
        button_click = bundle.LoadAsset("button_click");
        button_back = bundle.LoadAsset("button_back");
        button_next = bundle.LoadAsset("button_next");
        // The event is checked only here, so one that starts or ends later leaves the home track
        // unchanged until the clips are loaded again.
        soundtrack_home = bundle.LoadAsset(ChristmasRunning() ? "soundtrack_home_christmas" : "soundtrack_home");
        unlock = bundle.LoadAsset("unlock");
        evolve = bundle.LoadAsset("evolve");
        upgrade = bundle.LoadAsset("upgrade");
        upgrade_fail = bundle.LoadAsset("upgrade_fail");
        screen_change = bundle.LoadAsset("screen_change");
        gacha = bundle.LoadAsset("gacha");
        gachax5 = bundle.LoadAsset("gachax5");
        // The asset names of the two claim clips differ from their field names, so renaming a
        // field must not change the string.
        claimCoinReward = bundle.LoadAsset("gold_claimed_quest");
        claimGemReward = bundle.LoadAsset("gem_claimed_quest");
        purchaseSuccessful = bundle.LoadAsset("purchase_success");
    }

    private static bool ChristmasRunning()
    {
        var keeper = GameData.Instance?.dataKeeper;
        // Either the event or its shop is enough. Without game data or its keeper the answer is
        // false, so the player data must be in place before the clips load for the Christmas track
        // to be chosen.
        return keeper != null && (keeper.EventChristmasActivating() || keeper.EventChristmasShopActivating());
    }

    public void StopAllSound() => SoundManager.Instance.StopAllSoundAndMusic();

    public void ButtonClickSound() => OneShot(button_click, 0.5f);

    public void ButtonBackSound() => OneShot(button_back, 1f);

    public void ButtonNextSound() => OneShot(button_next, 1f);

    public void PlaySoundTrackHome()
    {
        if (soundtrack_home != null) SoundManager.Instance.PlayMusic(soundtrack_home, 0.4f, 1f, true);
    }

    public void StopSoundTrackHome()
    {
        // Music is stopped by clip, so this must be the same clip that PlaySoundTrackHome started.
        if (soundtrack_home != null) SoundManager.Instance.StopMusic(soundtrack_home);
    }

    public void FadeInSoundTrackHome()
    {
        if (soundtrack_home != null) SoundManager.Instance.FadeInMusic(soundtrack_home, 1f);
    }

    public void FadeOutSoundTrackHome()
    {
        if (soundtrack_home != null) SoundManager.Instance.FadeOutMusic(soundtrack_home, 0.9f, null);
    }

    public void PlayUnlockSound() => OneShot(unlock, 1f);

    public void PlayEvolveSound() => OneShot(evolve, 1f);

    public void PlayUpgradeSound(bool success) => OneShot(success ? upgrade : upgrade_fail, 1f);

    public void PlayChangeScreenSound() => OneShot(screen_change, 1f);

    public void PlayGachaSound(bool five) => OneShot(five ? gachax5 : gacha, 1f);

    public void StopGachaSound(bool five)
    {
        // Pass the same flag as to PlayGachaSound: a sound started with true plays gachax5, and
        // stopping with false would ask for gacha instead.
        var clip = five ? gachax5 : gacha;
        if (clip != null) SoundManager.Instance.StopSound(clip);
    }

    public void PlaySoundClaimCoin() => OneShot(claimCoinReward, 1f);

    public void PlaySoundClaimGem() => OneShot(claimGemReward, 1f);

    public void PurchaseSuccessful() => OneShot(purchaseSuccessful, 1f);

    private static void OneShot(AudioClip clip, float volume)
    {
        // The null check comes before SoundManager.Instance is read, so a call without a loaded
        // clip never touches the manager.
        if (clip != null) SoundManager.Instance.PlaySound(clip, volume, 1f);
    }

    /// <summary>
    /// Clears only the static reference; the component and its bundle are left as they are.
    /// </summary>
    internal static void ResetForTests() => instance = null;
}
