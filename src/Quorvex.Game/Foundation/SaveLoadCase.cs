namespace Quorvex;

/// <summary>What the save and load toast reports.</summary>
public enum SaveLoadCase
{
    Connecting = 0,
    ConnectFailed = 1,
    DataSaved = 2,
    DataLoaded = 3,
    DataCleared = 4,
}
