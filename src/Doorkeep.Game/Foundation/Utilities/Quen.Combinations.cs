using System.Text;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Utilities;

public static partial class Quen
{
    /// <summary>One combination made by <see cref="ToHop.Make"/>.</summary>
    public sealed class ToHopOutPut(int[] numbers)
    {
        public IReadOnlyList<int> Numbers { get; } = numbers;

        /// <summary>Each number followed by "," ("1,3,4,").</summary>
        public string Text { get; } = Join(numbers);

        public override string ToString() => Text;

        static string Join(int[] numbers)
        {
            var builder = new StringBuilder();
            foreach (int n in numbers) builder.Append(n).Append(',');
            return builder.ToString();
        }
    }

    /// <summary>Combinations of the numbers 1..n.</summary>
    public static class ToHop
    {
        /// <summary>Every k-element combination of 1..n in lexicographic order; empty (and logged) when k is outside 0..n.</summary>
        public static List<ToHopOutPut> Make(int k, int n)
        {
            var result = new List<ToHopOutPut>();
            if (k < 0 || k > n)
            {
                Log.Warning("Loi: khong thoa dieu kien 0<=k<=n ");
                return result;
            }
            var current = new int[k];
            for (int i = 0; i < k; i++) current[i] = i + 1;
            while (true)
            {
                result.Add(new ToHopOutPut((int[])current.Clone()));
                int move = k - 1;
                while (move >= 0 && current[move] == n - k + move + 1) move--;
                if (move < 0) return result;
                current[move]++;
                for (int i = move + 1; i < k; i++) current[i] = current[i - 1] + 1;
            }
        }
    }

    /// <summary>A min–max pair of floats for authored random values.</summary>
    public sealed class ValueObject
    {
        public float Min { get; set; }
        public float Max { get; set; }

        /// <summary><see cref="Min"/> when both are equal, else a uniform value between them.</summary>
        public float RandomValue() => Min == Max ? Min : GameRandom.Range(Min, Max);
    }

    /// <summary>A min–max pair of integers for authored random values.</summary>
    public sealed class ValueIntObject
    {
        public int Min { get; set; }
        public int Max { get; set; }

        /// <summary><see cref="Min"/> when both are equal, else a uniform integer in [Min, Max).</summary>
        public int RandomValue() => Min == Max ? Min : GameRandom.Range(Min, Max);
    }
}
