namespace Quorvex;

/// <summary>How a progress report changes quest and achievement progress.</summary>
public enum TYPE_CHANGE
{
    /// <summary>Replaces the progress.</summary>
    SET = 0,
    /// <summary>Keeps the larger of the old and the reported value.</summary>
    SET_MAX = 1,
    /// <summary>Adds the reported value.</summary>
    ADD_SUM = 2,
}
