namespace Doorkeep.Engine.Core;

/// <summary>A hash of a name that is the same in every run and on every machine (FNV-1a over UTF-16 code units).</summary>
public static class StableHash
{
    public static int Of(string? s)
    {
        if (s is null) return 0;
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in s)
            {
                h = (h ^ (byte)c) * 16777619;
                h = (h ^ (byte)(c >> 8)) * 16777619;
            }
            return (int)h;
        }
    }
}
