/*
 * Derives pilot training levels from the record's arrays through one shared helper, which also
 * repairs a missing or short array in memory without marking the slot changed.
 */
namespace Quorvex;

// Levels of the pilot training tracks of slot "05": a track's level is the position of its first 0.
public partial class DataKeeper
{
    private static int TrackLevel(ref int[] track)
    {
        // The ref stores the new array in the record, so LevelUp can write to it; Resize keeps
        // learned entries and appends zeros.
        if (track == null) track = new int[Static.MAX_TRAINING_LEVEL];
        else if (track.Length < Static.MAX_TRAINING_LEVEL) Array.Resize(ref track, Static.MAX_TRAINING_LEVEL);
        // Entries 1, 1, 0 give 2, which is also the index LevelUp fills next.
        for (int i = 0; i < track.Length; i++)
            if (track[i] == 0) return i;
        return Static.MAX_TRAINING_LEVEL;
    }

    public int GetGunUpgradeLevel() => TrackLevel(ref pilotTraining.gunUpgrade);

    public int GetOverloadLevel() => TrackLevel(ref pilotTraining.overload);

    public int GetShieldLevel() => TrackLevel(ref pilotTraining.shield);

    public int GetMissileLevel() => TrackLevel(ref pilotTraining.missile);

    public int GetWealthLevel() => TrackLevel(ref pilotTraining.wealth);

    public int GetDroneTrainingLevel() => TrackLevel(ref pilotTraining.drones);

    public int GetWingmanTrainingLevel() => TrackLevel(ref pilotTraining.wingman);
}
