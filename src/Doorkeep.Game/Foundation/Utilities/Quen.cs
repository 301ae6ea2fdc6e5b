using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Utilities;

/// <summary>
/// General helpers: frame timers, random values and texts, list parsing, packing texts, combinations.
/// The game's own code calls only <see cref="Shuffle{T}"/>. Random helpers draw from <see cref="GameRandom"/>.
/// </summary>
public static partial class Quen
{
    /// <summary>The mark of a stopped frame timer (see the frame timers).</summary>
    public const float StopValue = float.NegativeInfinity;

    const string RandomStringCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    const int MaxNameLength = 15;
    const int MinNameLength = 4;
    static readonly char[] ListSeparators = [',', ';', '|', ' ', '\t', '\n', '\r'];
    static readonly JsonSerializerOptions BinaryJson = new() { IncludeFields = true };

    public static List<string> PlayersName { get; } = [];

    /// <summary>Shuffles the list in place (Fisher–Yates from the end).</summary>
    public static void Shuffle<T>(IList<T> list) => Utils.Shuffle(list, GameRandom.Source);

    /// <summary>The currency symbol of the first region that pays in <paramref name="isoCode"/>; false when none is known.</summary>
    public static bool TryGetCurrencySymbol(string isoCode, out string symbol)
    {
        symbol = "";
        var culture = Utils.FindCultureForCurrency(isoCode ?? "");
        if (culture is null) return false;
        symbol = new RegionInfo(culture.Name).CurrencySymbol;
        Log.Info(isoCode + " goto " + symbol);
        return true;
    }

    /// <summary>The point at <paramref name="angleDegrees"/> on a circle in the x–y plane.</summary>
    public static Vector3 GetCirclePoints(Vector3 center, float radius, float angleDegrees)
    {
        float radians = angleDegrees * (MathF.PI / 180f);
        return center + new Vector3(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius, 0);
    }

    public static Vector3 GetVector3WithoutZ(Vector3 v) => new(v.X, v.Y, 0);
    public static Vector2 GetVector2(Vector3 v) => new(v.X, v.Y);
    public static Vector3 GetVector3From2(Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>Random x and y, each in [−1, 1).</summary>
    public static Vector2 RandomVector() => new(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));

    /// <summary>A uniform integer in [start, end) other than <paramref name="except"/>.</summary>
    public static int PefectRandom(int start, int end, int except) => RandomExcept(start, end, except);

    /// <summary>
    /// A uniform integer in [start, end) other than <paramref name="except"/>; <paramref name="start"/>
    /// when no other value exists.
    /// </summary>
    public static int RandomExcept(int start, int end, int except)
    {
        bool excludes = except >= start && except < end;
        int choices = end - start - (excludes ? 1 : 0);
        if (choices <= 0) return start;
        int pick = start + GameRandom.Source.Next(choices);
        return excludes && pick >= except ? pick + 1 : pick;
    }

    public static bool isContain(int[]? array, int value) => array is not null && Array.IndexOf(array, value) >= 0;

    /// <summary><paramref name="n"/> random parts, each at least 1, scaled so that they add up to <paramref name="sum"/> (when it allows).</summary>
    public static List<int> MakeRandomListWithSum(int n, int sum)
    {
        var parts = new List<int>(Math.Max(n, 0));
        if (n <= 0) return parts;
        var weights = new double[n];
        double total = 0;
        for (int i = 0; i < n; i++) total += weights[i] = GameRandom.Source.NextDouble() + 1e-6;
        int given = 0;
        for (int i = 0; i < n; i++)
        {
            int part = Math.Max(1, (int)(weights[i] / total * sum));
            parts.Add(part);
            given += part;
        }
        parts[^1] = Math.Max(1, parts[^1] + sum - given);
        return parts;
    }

    /// <summary>
    /// <paramref name="n"/> values of sum ÷ n, each moved by a random offset within ±<paramref name="range"/>
    /// (half of sum ÷ n when the range is negative).
    /// </summary>
    public static List<int> MakeRandomListWithSum2(int n, int sum, int range)
    {
        var values = new List<int>(Math.Max(n, 0));
        if (n <= 0) return values;
        int share = sum / n;
        int spread = range < 0 ? share / 2 : range;
        for (int i = 0; i < n; i++) values.Add(share + GameRandom.Source.Next(-spread, spread + 1));
        return values;
    }

    /// <summary>Random capitals and digits.</summary>
    public static string RandomString(int length)
    {
        var builder = new StringBuilder(Math.Max(length, 0));
        for (int i = 0; i < length; i++) builder.Append(RandomStringCharacters[GameRandom.Source.Next(RandomStringCharacters.Length)]);
        return builder.ToString();
    }

    /// <summary>
    /// A player name fit for a score list: trimmed to at most 15 characters, padded with random letters to
    /// at least 4, each added letter a capital by chance.
    /// </summary>
    public static string MakeNameCorrect(string? name)
    {
        var builder = new StringBuilder((name ?? "").Trim());
        if (builder.Length > MaxNameLength) builder.Length = MaxNameLength;
        while (builder.Length < MinNameLength)
        {
            char letter = (char)('a' + GameRandom.Source.Next(26));
            builder.Append(GameRandom.Source.Next(2) == 0 ? char.ToUpperInvariant(letter) : letter);
        }
        return builder.ToString();
    }

    /// <summary>The object's public fields and properties as UTF-8 JSON bytes.</summary>
    public static byte[] ObjectToByteArray(object value) => JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), BinaryJson);

    /// <summary>The object read back from <see cref="ObjectToByteArray"/>; the type's default when the bytes do not parse.</summary>
    public static T? ByteArrayToObject<T>(byte[] bytes)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, BinaryJson);
        }
        catch (JsonException e)
        {
            Log.Warning($"Quen.ByteArrayToObject: bytes are not a {typeof(T).Name} ({e.Message})");
            return default;
        }
    }

    /// <summary>The texts packed as one Base64 text.</summary>
    public static string ConvertString_StringArray_Send(string[] texts) => Convert.ToBase64String(ObjectToByteArray(texts));

    /// <summary>The texts unpacked from <see cref="ConvertString_StringArray_Send"/>; empty when the text is not such a pack.</summary>
    public static string[] ConvertString_StringArray_Receiver(string packed)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(packed);
        }
        catch (FormatException)
        {
            Log.Warning("Quen.ConvertString_StringArray_Receiver: the text is not Base64");
            return [];
        }
        return ByteArrayToObject<string[]>(bytes) ?? [];
    }

    // The split helpers cut at commas, semicolons, bars and white space, and keep the parts that parse.

    public static List<int> StringToNumberList(string? text) => ParseParts(text, static (string s, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    public static List<long> StringToLongList(string? text) => ParseParts(text, static (string s, out long v) =>
        long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    /// <summary>Numbers written with decimals, each rounded to the nearest integer.</summary>
    public static List<int> StringFloatToNumberList(string? text) => ParseParts(text, static (string s, out int v) =>
    {
        bool ok = float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
                  && MathF.Abs(f) < int.MaxValue;
        v = ok ? (int)MathF.Round(f) : 0;
        return ok;
    });

    public static List<float> StringToFloatList(string? text) => ParseParts(text, static (string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v));

    public static List<int> StringToListInt(string? text) => StringToNumberList(text);

    /// <summary>The parts that name a value of <typeparamref name="T"/> (ignoring case).</summary>
    public static List<T> StringToEnumList<T>(string? text) where T : struct, Enum => ParseParts(text, static (string s, out T v) =>
        Enum.TryParse(s, ignoreCase: true, out v) && Enum.IsDefined(v));

    /// <summary>The value named by the text, ignoring case; the type's default when it names none.</summary>
    public static T ParseEnum<T>(string? text) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out T value) ? value : default;

    /// <summary>A uniform value of the enumeration.</summary>
    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values.Length == 0 ? default : values[GameRandom.Source.Next(values.Length)];
    }

    delegate bool PartParser<T>(string part, out T value);

    static List<T> ParseParts<T>(string? text, PartParser<T> parse)
    {
        var result = new List<T>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var part in text.Split(ListSeparators, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (parse(part, out T value)) result.Add(value);
        return result;
    }
}
