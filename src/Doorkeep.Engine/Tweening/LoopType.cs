namespace Doorkeep.Engine.Tweening;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,
    /// <summary>Plays backward to the start, then forward again (each way is one loop).</summary>
    Yoyo,
    /// <summary>Continues from the end: each loop adds the start-to-end change once more.</summary>
    Incremental,
}
