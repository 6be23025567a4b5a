using System.Collections;

namespace Quorvex;

/// <summary>The steps the end popups share as they open and close (the reward row also the victory popups').</summary>
internal static class EndPopupSteps
{
    /// <summary>The upgrade button is pressable once the upgrade screen is open; until then a press shows the hint instead.</summary>
    public static void LockUpgrade(Button btnUpgrade, Tooltip tooltip, Action<int> showHint, Action<int> hideHint)
    {
        if (btnUpgrade != null)
        {
            bool open = InGameProgress.UpgradeUnlocked();
            btnUpgrade.interactable = open;
            var relay = btnUpgrade.GetComponent<BuffTooltip>() ?? btnUpgrade.entity.AddComponent<BuffTooltip>();
            if (open) relay.RemoveDelegate();
            else relay.SetDelegateEvent(showHint, hideHint, 0);
        }
        PopupKit.Show(tooltip, false);
    }

    /// <summary>
    /// The level stops under the popup: effect sounds stop (and are heard again when asked), looping sounds are
    /// muted, the track gives way to the victory or defeat music; the enemies go, the ship stops and leaves, the
    /// game is over and the warning hides.
    /// </summary>
    public static void FreezeLevel(bool victory, bool unmuteEffects)
    {
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.StopAllEffectSound();
            if (unmuteEffects) sound.MuteSound(false);
            sound.MuteLoopSound();
        }
        InGameSound.Instance.StopSoundTrack();
        if (victory) InGameSound.Instance.PlayVictory();
        else InGameSound.Instance.PlayDefeat();

        var game = GameController.instance;
        if (game == null) return;
        game.ClearAllEnemy();
        var ship = game.playerShip;
        if (ship != null)
        {
            ship.moveAble = false;
            ship.ShipStopShooting();
            ship.shipOut = true;
        }
        game.gameOver = true;
        UIInGame.instance?.WarningUI(false);
    }

    /// <summary>As the popup closes: effect sounds muted again, looping sounds heard again.</summary>
    public static void RestoreSounds()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        sound.MuteSound(true);
        sound.UnMuteLoopSound();
    }

    /// <summary>A reward row made from the template under the list, its slot coloured for the item; null without a template.</summary>
    public static RewardVictory AddRewardRow(Entity template, Transform list, ITEM_NAME item)
    {
        if (template == null || list == null) return null;
        var made = Object.Instantiate(template, list);
        made.SetActive(true);
        var row = made.GetComponent<RewardVictory>();
        if (made.transform.childCount > 1)
        {
            var slot = made.transform.GetChild(1);
            var colour = slot.GetComponent<ChangeSlotColor>() ?? slot.entity.AddComponent<ChangeSlotColor>();
            colour.UpdateImageSlotItem(item);
        }
        return row;
    }

    /// <summary>The locked upgrade's hint above the menu button.</summary>
    public static void ShowUpgradeHint(Tooltip tooltip, Button btnMenu, string text)
    {
        if (tooltip == null || btnMenu == null || tooltip.IsShowing()) return;
        var at = btnMenu.transform.position;
        float up = btnMenu.transform is RectTransform rt ? 120f * rt.lossyScale.y : 1.2f;
        tooltip.SetDelayHide(0f);
        tooltip.Show(new Vector3(at.x, at.y + up, at.z));
        tooltip.SetContent(text);
    }

    public static void HideUpgradeHint(Tooltip tooltip)
    {
        if (tooltip != null) tooltip.SetDelayHide(0.5f);
    }

    // ---- The reveal's steps, shared by the end popups' routines of the same names ----

    /// <summary>After the delay the new-record element shows with its "idle" animation; with no record it hides at once.</summary>
    public static IEnumerator ShowDelayNewRecord(bool show, Entity newRecord, Animator newRecordAnimator, float delay)
    {
        if (!show)
        {
            PopupKit.Show(newRecord, false);
            yield break;
        }
        yield return new WaitForSeconds(delay);
        PopupKit.Show(newRecord, true);
        if (newRecordAnimator != null) newRecordAnimator.SetTrigger("idle");
    }

    /// <summary>The summary animation stops; after the delay the title block moves up to its height over 0.5 s, and the step waits for it.</summary>
    public static IEnumerator MoveTitleToHead(Animator animatorSummary, RectTransform titleBlock, float height, float delay)
    {
        if (animatorSummary != null) animatorSummary.enabled = false;
        yield return new WaitForSeconds(delay);
        if (titleBlock != null) titleBlock.TweenAnchoredPositionY(height, 0.5f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>After the delay the reward group shows, after another the reward list, and past campaign level 16 the floating cross-promotion ad.</summary>
    public static IEnumerator ShowDelayReward(Entity g_reward, Component listReward, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        PopupKit.Show(g_reward, true);
        yield return new WaitForSeconds(delayTime);
        PopupKit.Show(listReward, true);
        var keeper = DataKeeper.Live;
        if (keeper != null && keeper.GetNewestWonLevel(GameMode.CAMPAIGN) > 16) CrossAdsManager.ShowFloatAds();
    }
}
