namespace Quorvex;

/// <summary>How a progress report changes a quest or achievement counter.</summary>
public enum TYPE_CHANGE
{
    /// <summary>Replaces the counter.</summary>
    SET = 0,

    /// <summary>Keeps the larger of the counter and the report.</summary>
    SET_MAX = 1,

    /// <summary>Adds the report to the counter.</summary>
    ADD_SUM = 2,
}
