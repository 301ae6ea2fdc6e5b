/*
 * Reads the gameplay scene's camera poses and area templates from JSON and passes on what survives
 * its checks. Load deserialises the file, runs Validate on each layout, filters the cameras, and
 * builds a new record from what is left. Validate and its helpers append messages to one list
 * instead of throwing, so a single run can report several mistakes. Fallback fills in at three
 * levels: for the whole file, for a missing Default camera, and for the layouts when none passes.
 */
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Content;

namespace Doorkeep.Game.Characters.Area;

/// <summary>
/// content/area-layouts.json: the gameplay scene's camera poses (one per <see cref="ToolCameraType"/>) and the area
/// templates. A broken file or layout is reported with its place and left out; the built-in street stands in for a
/// broken file so the game still has somewhere to play.
/// </summary>
public sealed record AreaLayoutFile
{
    public const string FileName = "area-layouts.json";

    public required IReadOnlyList<CameraPose> Cameras { get; init; }
    public required IReadOnlyList<AreaLayout> Layouts { get; init; }

    public static AreaLayoutFile Load(string contentDirectory)
    {
        string path = Path.Combine(contentDirectory, FileName);
        AreaLayoutFile? file;
        try
        {
            // Leaving out a required member, such as a layout's id, throws JsonException here, so
            // it costs the whole file and not just that layout.
            file = JsonSerializer.Deserialize<AreaLayoutFile>(File.ReadAllText(path), ContentJson.CreateOptions());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error($"Content: {FileName}: could not be read ({e.Message}); the built-in street is used");
            return Fallback;
        }
        // The JSON literal null ends up here; a zero-length file throws JsonException and is
        // handled by the catch above.
        if (file is null)
        {
            Log.Error($"Content: {FileName}: empty; the built-in street is used");
            return Fallback;
        }
        var good = new List<AreaLayout>();
        for (int i = 0; i < file.Layouts.Count; i++)
        {
            var errors = Validate(file.Layouts[i]);
            if (errors.Count == 0)
            {
                good.Add(file.Layouts[i]);
                continue;
            }
            foreach (var error in errors) Log.Error($"Content: {FileName}: layouts[{i}] ('{file.Layouts[i].Id}'): {error}");
        }
        // CameraPose reads indices 0 to 2 of both arrays when it builds its vectors, so other
        // lengths must be dropped first.
        var cameras = file.Cameras.Where(c => c.Position.Length == 3 && c.Target.Length == 3).ToList();
        if (cameras.Count != file.Cameras.Count) Log.Error($"Content: {FileName}: cameras: a pose without three numbers for its position or target is left out");
        // Checked after the filter, so a Default camera dropped for a bad pose is replaced as
        // well.
        if (!cameras.Any(c => c.Type == ToolCameraType.Default))
        {
            Log.Error($"Content: {FileName}: cameras: no Default camera; the built-in one is used");
            // Relies on the Default camera being first in Fallback's list.
            cameras.Add(Fallback.Cameras[0]);
        }
        return new AreaLayoutFile { Cameras = cameras, Layouts = good.Count > 0 ? good : Fallback.Layouts };
    }

    /// <summary>Every problem of one layout as text (empty when it is sound).</summary>
    public static List<string> Validate(AreaLayout layout)
    {
        var errors = new List<string>();
        if (string.IsNullOrWhiteSpace(layout.Id)) errors.Add("id: must not be empty");
        if (layout.Lines.Count == 0) errors.Add("lines: an area needs at least one customer line");
        Point(layout.InteractPoint.Position, "interactPoint.position", errors);
        Point(layout.WallOrigin, "wallOrigin", errors);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            Point(line.Head, $"lines[{i}].head", errors);
            // Written as a negation so that NaN, which fails every comparison, is rejected along
            // with zero and negatives.
            if (!(line.Spacing > 0)) errors.Add($"lines[{i}].spacing: {line.Spacing} must be above 0");
            Points(line.ExitPath ?? [], $"lines[{i}].exitPath", errors);
        }
        Points(layout.LeftPath, "leftPath", errors);
        Points(layout.RightPath, "rightPath", errors);
        if (layout.LeftPath.Count == 0) errors.Add("leftPath: the first option's way out is empty");
        if (layout.RightPath.Count == 0) errors.Add("rightPath: the second option's way out is empty");
        for (int i = 0; i < layout.RopeLines.Count; i++) Points(layout.RopeLines[i], $"ropeLines[{i}]", errors);
        Points(layout.Lamps, "lamps", errors);
        Points(layout.Plants, "plants", errors);
        // Upper-cased just as NeonLetters.Letter does, so "Club" passes while "Club 2" reports
        // '2'. A space has no strokes but is allowed as a gap.
        foreach (char c in layout.Sign)
            if (c != ' ' && !NeonLetters.Alphabet.Contains(char.ToUpperInvariant(c))) errors.Add($"sign: no neon letter '{c}'");
        return errors;
    }

    /// <summary>The street used when the file cannot be read: one line, the door, both ways out, the default camera.</summary>
    public static AreaLayoutFile Fallback { get; } = new()
    {
        Cameras = [new CameraPose(ToolCameraType.Default, [8, 4.5f, 5], [0, 0.4f, 0.6f], 48)],
        Layouts =
        [
            new AreaLayout
            {
                // This layout is used without going through Validate, so edits must keep its rules
                // by hand: at least one line, and a point in each walk-off path.
                Id = "area/street",
                InteractPoint = new AreaPose([3f, 2f], 59f),
                Lines = [new AreaLine([-1.7f, 2f], 112f, 1.15f, [[0.8f, 2.2f]])],
                LeftPath = [[6.8f, 0.8f], [13.4f, -1.6f]],
                RightPath = [[0.2f, 1.2f], [-0.3f, -0.5f]],
            },
        ],
    };

    /// <summary>
    /// Adds the index to the place, so a bad third post of the first rope reads ropeLines[0][2].
    /// </summary>
    static void Points(IReadOnlyList<float[]> points, string place, List<string> errors)
    {
        for (int i = 0; i < points.Count; i++) Point(points[i], $"{place}[{i}]", errors);
    }

    static void Point(float[]? xz, string place, List<string> errors)
    {
        // The null and length tests must come before the indexing.
        if (xz is null || xz.Length != 2 || !float.IsFinite(xz[0]) || !float.IsFinite(xz[1]))
            errors.Add($"{place}: expected a ground point [x, z]");
    }
}
