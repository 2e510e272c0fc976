namespace WordFloor.Engine.Ui;

/// <summary>A control that the keyboard focus adjusts with left and right (a slider) instead of leaving it that way.</summary>
public interface IAdjustable
{
    /// <summary>One step down (-1) or up (+1).</summary>
    void Adjust(int step);
}
