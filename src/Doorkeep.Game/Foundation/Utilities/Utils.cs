namespace Doorkeep.Game.Foundation.Utilities;

/// <summary>
/// Static helpers every subsystem shares, split by concern: number and time formats
/// (<c>Utils.Formatting.cs</c>), random picks and shuffles, collection checks, the fake players' names,
/// geometry, strings and bit flags, waits and scene-tree helpers.
/// </summary>
public static partial class Utils;
