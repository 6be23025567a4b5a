/*
 * Numbers the steps that TrackingData lists in tutorialQueue and tutorialSuccess; 0, the enum's
 * default, is a real step.
 */
namespace Quorvex;

/// <summary>Tutorial steps; MAX is not a step.</summary>
public enum TutorialData
{
    UpgradeShip = 0,
    UnlockShip = 1,
    SelectNewShip = 2,
    EvolveShip = 3,
    Gacha = 4,
    DailyQuest = 5,
    Achievement = 6,
    Endless = 7,
    PilotTraining = 8,
    Booster = 9,
    BackToCampaign = 10,
    UnlockDrone = 11,
    UnlockHardMode = 12,
    UnlockChallenge = 13,
    /// <summary>
    /// Equals the number of steps, 0 to 13.
    /// </summary>
    MAX = 14,
}
