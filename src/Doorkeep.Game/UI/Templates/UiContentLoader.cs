/*
 * Reads the interface's JSON files and checks them before anything is built from them. The theme
 * comes first because colours and sprites are checked against it; then the other files are read
 * and their fragments and templates gathered by name; only then are the nodes checked, since a
 * node may use a fragment from any file. Problems do not stop the work but collect in one
 * ContentIssues, whose File must be set before each step so that errors name the right file. The
 * public Load logs them and withholds the content if there is any error.
 */
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Text;
using Doorkeep.Game.Content;
using Doorkeep.Game.UI.Icons;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// Reads content/ui/: theme.json (palette and sprite list) and every other file's fragments and templates, and
/// checks them: colours and sprites resolve, rectangles have the right number of values, texts name real weights and
/// alignments, copied fragments and named children exist, child names are unique under one parent, and every
/// template the game builds is there. Errors name the file and the path inside it.
/// </summary>
public static class UiContentLoader
{
    public const string Folder = "ui";
    public const string ThemeFile = "theme.json";

    /// <summary>The content, or null with every problem in the log.</summary>
    public static UiContent? Load(string contentDirectory, IEnumerable<string> requiredTemplates)
    {
        var issues = new ContentIssues();
        var content = Load(contentDirectory, requiredTemplates, issues);
        foreach (var warning in issues.Warnings) Log.Warning($"Content: {warning}");
        foreach (var error in issues.Errors) Log.Error($"Content: {error}");
        // Warnings alone still let the content through; a single error withholds all of it.
        return issues.Errors.Count > 0 ? null : content;
    }

    /// <summary>
    /// Adds its findings to the caller's issues and logs nothing. Null comes back only when the
    /// theme cannot be read; otherwise content is returned even if errors were found, so the caller
    /// must look at the issues as well.
    /// </summary>
    internal static UiContent? Load(string contentDirectory, IEnumerable<string> requiredTemplates, ContentIssues issues)
    {
        string folder = Path.Combine(contentDirectory, Folder);
        var options = ContentJson.CreateOptions();
        issues.File = $"{Folder}/{ThemeFile}";
        var theme = Read<UiTheme>(Path.Combine(folder, ThemeFile), options, issues);
        // Read has already reported the reason. Without a theme, every colour and sprite check
        // would have nothing to go by.
        if (theme is null) return null;
        var style = new UiStyle(theme);
        CheckTheme(theme, style, issues);

        var templates = new Dictionary<string, UiNode>(StringComparer.Ordinal);
        var fragments = new Dictionary<string, UiNode>(StringComparer.Ordinal);
        var files = new List<(string File, UiTemplateFile Data)>();
        // Sorted by ordinal path so that the order does not depend on the file system; it decides
        // which of two equal names is kept and how the errors are ordered.
        foreach (string path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            if (name == ThemeFile) continue;
            issues.File = $"{Folder}/{name}";
            var file = Read<UiTemplateFile>(path, options, issues);
            // A file that cannot be read is already reported; going on lets one run show the
            // problems of the other files too.
            if (file is null) continue;
            files.Add((issues.File, file));
            // TryAdd keeps the first definition, and the later one is reported.
            foreach (var (key, node) in file.Fragments)
                if (!fragments.TryAdd(key, node)) issues.Error($"fragments.{key}", "this fragment name is used twice");
            foreach (var (key, node) in file.Templates)
                if (!templates.TryAdd(key, node)) issues.Error($"templates.{key}", "this template name is used twice");
        }
        // A second pass, once all fragments are known. It walks the files and not the merged
        // dictionaries, so a node that lost to a duplicate name is still checked, and under its
        // own file.
        foreach (var (file, data) in files)
        {
            issues.File = file;
            foreach (var (key, node) in data.Fragments) CheckNode(node, $"fragments.{key}", style, fragments, issues);
            foreach (var (key, node) in data.Templates) CheckNode(node, $"templates.{key}", style, fragments, issues);
        }
        // A missing template belongs to no file, so the folder is named instead.
        issues.File = Folder;
        foreach (string required in requiredTemplates)
            if (!templates.ContainsKey(required)) issues.Error($"templates.{required}", "the game builds this template, and no file has it");
        return new UiContent(theme, templates, fragments);
    }

    /// <summary>
    /// Null always comes with a reported error: a missing file, a document that is just null, or
    /// JSON that does not parse or fit the type. Other exceptions, such as a file that cannot be
    /// opened, pass to the caller.
    /// </summary>
    static T? Read<T>(string path, JsonSerializerOptions options, ContentIssues issues) where T : class
    {
        if (!File.Exists(path))
        {
            issues.Error("", "file missing");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(File.ReadAllText(path), options);
            if (value is null) issues.Error("", "empty document");
            return value;
        }
        catch (JsonException e)
        {
            issues.Error(e.Path ?? "", e.Message);
            return null;
        }
    }

    static void CheckTheme(UiTheme theme, UiStyle style, ContentIssues issues)
    {
        // Palette entries must be hex colours themselves; one cannot refer to another by name.
        foreach (var (name, hex) in theme.Palette)
            if (!UiStyle.TryParseHex(hex, out _)) issues.Error($"palette.{name}", $"\"{hex}\" is not #RRGGBB or #RRGGBBAA");
        // Icon, shape and colour are each optional and checked separately, so one entry can give
        // up to three errors.
        foreach (var (name, entry) in theme.Sprites)
        {
            if (entry.Icon is not null && !GameIcons.TryFind(entry.Icon, out _))
                issues.Error($"sprites.{name}.icon", $"\"{entry.Icon}\" is not a built-in icon");
            if (entry.Shape is not null && !UiStyle.TryShapeOrIcon(entry.Shape, out _))
                issues.Error($"sprites.{name}.shape", $"\"{entry.Shape}\" is not rect, rounded or circle");
            if (entry.Color is not null && !style.TryColor(entry.Color, out _))
                issues.Error($"sprites.{name}.color", $"\"{entry.Color}\" is not a colour");
        }
    }

    /// <summary>
    /// Checks a node as written, without copying its fragment in, because fragments are checked as
    /// entries of their own. The path grows with the recursion: a wrong image colour on the third
    /// child of template Shop is reported at templates.Shop.children[2].image.color.
    /// </summary>
    static void CheckNode(UiNode node, string path, UiStyle style, Dictionary<string, UiNode> fragments, ContentIssues issues)
    {
        if (node.Use is not null && !fragments.ContainsKey(node.Use)) issues.Error($"{path}.use", $"no fragment \"{node.Use}\"");
        Length(node.Anchor, path, "anchor", issues, 2, 4);
        Length(node.Pivot, path, "pivot", issues, 2);
        Length(node.Pos, path, "pos", issues, 2);
        Length(node.Size, path, "size", issues, 2);
        Length(node.Inset, path, "inset", issues, 4);
        Length(node.Scale, path, "scale", issues, 2);
        if (node.Image is { } image)
        {
            if (!style.TrySprite(image.Sprite, out _, out _)) issues.Error($"{path}.image.sprite", $"\"{image.Sprite}\" is not a shape, icon or listed sprite");
            CheckColor(image.Color, $"{path}.image.color", style, issues);
            CheckColor(image.BorderColor, $"{path}.image.borderColor", style, issues);
            // Null is allowed and means the image is not filled.
            if (image.FillMethod is not null and not ("horizontal" or "vertical" or "radial"))
                issues.Error($"{path}.image.fillMethod", $"\"{image.FillMethod}\" is not horizontal, vertical or radial");
        }
        if (node.Label is { } label)
        {
            // The same parse as UiBuilder.AddLabel, so a text that would silently fall back there
            // is an error here.
            if (!Enum.TryParse<FontWeight>(label.Weight, out _)) issues.Error($"{path}.label.weight", $"\"{label.Weight}\" is not a font weight");
            if (!Enum.TryParse<TextAnchor>(label.Align, out _)) issues.Error($"{path}.label.align", $"\"{label.Align}\" is not an alignment");
            CheckColor(label.Color, $"{path}.label.color", style, issues);
            CheckColor(label.OutlineColor, $"{path}.label.outlineColor", style, issues);
        }
        if (node.Layout is { } layout)
        {
            if (layout.Kind is not ("horizontal" or "vertical")) issues.Error($"{path}.layout.kind", $"\"{layout.Kind}\" is not horizontal or vertical");
            if (!Enum.TryParse<Engine.UI.Layout.ChildAlignment>(layout.Align, out _)) issues.Error($"{path}.layout.align", $"\"{layout.Align}\" is not an alignment");
            Length(layout.Padding, $"{path}.layout", "padding", issues, 4);
        }
        if (node.Particles is { } particles)
        {
            if (!Enum.TryParse<Engine.UI.Effects.ParticleShape>(particles.Shape, out _))
                issues.Error($"{path}.particles.shape", $"\"{particles.Shape}\" is not a particle shape");
            CheckColor(particles.Color, $"{path}.particles.color", style, issues);
        }
        if (node.Shine is { } shine) CheckColor(shine.Color, $"{path}.shine.color", style, issues);
        // The pattern matches only when a fill is named, so a slider without one passes.
        if (node.Slider is { Fill: { } fill } && !HasChild(node, fill)) issues.Error($"{path}.slider.fill", $"no child \"{fill}\"");
        if (node.Slider is { Handle: { } handle } && !HasChild(node, handle)) issues.Error($"{path}.slider.handle", $"no child \"{handle}\"");
        if (node.Cutout is { } cutout)
        {
            if (!HasChild(node, cutout.Hole)) issues.Error($"{path}.cutout.hole", $"no child \"{cutout.Hole}\"");
            if (!Enum.TryParse<CutoutShape>(cutout.Shape, out _)) issues.Error($"{path}.cutout.shape", $"\"{cutout.Shape}\" is not a hole shape");
            CheckColor(cutout.Color, $"{path}.cutout.color", style, issues);
        }
        // One set per parent: names may repeat elsewhere in the tree, but siblings must differ
        // because UiBuilder matches and finds children by name.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            string childPath = $"{path}.children[{i}]";
            // A child that uses a fragment may leave its name out, since merging takes the
            // fragment's name. Only names written on the child itself enter the duplicate check.
            if (string.IsNullOrEmpty(child.Name) && child.Use is null) issues.Error(childPath, "a child needs a name");
            else if (!string.IsNullOrEmpty(child.Name) && !names.Add(child.Name)) issues.Error($"{childPath}.name", $"\"{child.Name}\" is used twice under one parent");
            CheckNode(child, childPath, style, fragments, issues);
        }
    }

    /// <summary>
    /// Looks at the children written directly on this node, not at deeper ones or those a fragment
    /// would bring.
    /// </summary>
    static bool HasChild(UiNode node, string name) => node.Children.Exists(c => c.Name == name);

    /// <summary>
    /// Null means the colour was not given and passes.
    /// </summary>
    static void CheckColor(string? text, string path, UiStyle style, ContentIssues issues)
    {
        if (text is not null && !style.TryColor(text, out _)) issues.Error(path, $"\"{text}\" is not a colour or palette name");
    }

    /// <summary>
    /// Null passes as "not given". A size with three values reports "has 3 values; expected 2", and
    /// a wrong anchor ends in "expected 2 or 4".
    /// </summary>
    static void Length(float[]? values, string path, string field, ContentIssues issues, params int[] allowed)
    {
        if (values is null || allowed.Contains(values.Length)) return;
        issues.Error($"{path}.{field}", $"has {values.Length} values; expected {string.Join(" or ", allowed)}");
    }
}
