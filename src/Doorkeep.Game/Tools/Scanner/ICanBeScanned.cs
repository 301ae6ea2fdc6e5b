namespace Doorkeep.Game.Tools.Scanner;

/// <summary>Something the scanner finds by keeping its ray on it long enough.</summary>
public interface ICanBeScanned
{
    /// <summary>False once it has been found.</summary>
    bool CanScanned { get; set; }

    /// <summary>One frame with the scan ray on it.</summary>
    void OnFocus();

    /// <summary>It has been found.</summary>
    void OnScanComplete();

    /// <summary>The ray left it: its progress starts over.</summary>
    void LoseFocus();

    /// <summary>Progress of the scan in focus, 0..1.</summary>
    float ScanPercent { get; }
}
