/*
 * Keys of the unlock table. UnlockProgConfig maps each listed feature to a campaign level, and a
 * feature without a row stays locked unless the developer switch is on.
 */
namespace Quorvex;

/// <summary>Menu features that unlock with campaign progress.</summary>
public enum UNLOCK_PROGRESS
{
    UNLOCK_CAMPAIGN_MAP = 0,
    UNLOCK_UPGRADESHIP = 1,
    UNLOCK_EVOLVESHIP = 2,
    UNLOCK_GACHA = 3,
    UNLOCK_QUEST = 4,
    UNLOCK_SHOP = 5,
    UNLOCK_SPITFIRE = 6,
    UNLOCK_ENDLESS = 7,
    UNLOCK_PILOT_TRAINING = 8,
    UNLOCK_REDTAIL = 9,
    HAS_NEW_SHIP = 10,
    UNLOCK_CAMPAIGN_HARD = 11,
    UNLOCK_CHALLENGE = 12,
    UNLOCK_EVENT = 13,
}
