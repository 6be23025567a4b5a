/*
 * Maps a track type to its list of levels and answers from it: GetTrainingConfig returns the row
 * of one level, and CheckCompletePilotSkills compares the levels reported by Static with the
 * longest list.
 */
namespace Quorvex;

/// <summary>Lookups over the pilot training table.</summary>
public class TrainingConfig
{
    public InventPilotTraining invent;

    public TrainingConfig(InventPilotTraining asset) => invent = asset ?? new InventPilotTraining();

    /// <summary>
    /// A type not listed gives null. GetTrainingConfig checks for that; CheckCompletePilotSkills
    /// does not, so it relies on the numbers 0 to 6 being the seven types named here.
    /// </summary>
    private List<PilotTraningConfig> Track(TRANING_TYPE type) => type switch
    {
        TRANING_TYPE.PILOT_GUN => invent.listGunConfig,
        TRANING_TYPE.PILOT_OVERLOAD => invent.listOverLoadConfig,
        TRANING_TYPE.PILOT_SHIELD => invent.listShieldConfig,
        TRANING_TYPE.PILOT_MISSILE => invent.listMissileConfig,
        TRANING_TYPE.PILOT_WEALTH => invent.listWealthConfig,
        TRANING_TYPE.PILOT_DRONES => invent.listDronesConfig,
        TRANING_TYPE.PILOT_WINGMAN => invent.listWingmanConfig,
        _ => null,
    };

    public PilotTraningConfig GetTrainingConfig(TRANING_TYPE type, int levelTraining)
    {
        var track = Track(type);
        if (track == null) return null;
        foreach (var r in track)
            if (r.level == levelTraining) return r;
        return null;
    }

    /// <summary>True when every track has reached the length of the longest track.</summary>
    public bool CheckCompletePilotSkills()
    {
        int longest = 0;
        for (int t = 0; t < 7; t++) longest = Math.Max(longest, Track((TRANING_TYPE)t).Count);
        // The longest list sets the bar for all seven tracks: with lists of 10 and 12 rows, level
        // 10 in the shorter track still returns false.
        for (int t = 0; t < 7; t++)
            if (Static.GetLevelPilotTraining((TRANING_TYPE)t) < longest) return false;
        return true;
    }
}
