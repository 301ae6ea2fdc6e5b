using System.Globalization;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Leaderboard;

/// <summary>One row of the leaderboard: "#rank", a name and a score. Rows above first place are kept but invisible.</summary>
public sealed class RankItem : GameBehaviour
{
    public Label? RankText { get; set; }
    public Label? NameText { get; set; }
    public Label? ScoreText { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }
    /// <summary>The rival names; the player's row shows the saved name instead.</summary>
    public LeaderboardNames? Names { get; set; }

    RankCurve? _curve;
    bool _isPlayer;

    public int Rank { get; private set; }
    public int Score { get; private set; }
    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;
    public RankCurve? Curve => _curve;

    public void InitByRank(int rank, RankCurve curve, bool isPlayer)
    {
        _curve = curve;
        _isPlayer = isPlayer;
        Rank = rank;
        if (rank <= 0)
        {
            if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
            return;
        }
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        Score = curve.RankToScore(rank);
        Refresh();
    }

    public void InitByScore(int score, RankCurve curve, bool isPlayer)
    {
        _curve = curve;
        _isPlayer = isPlayer;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        Score = score;
        Rank = curve.ScoreToRank(score);
        Refresh();
    }

    /// <summary>Shows these numbers (a count in progress), leaving the name as it is.</summary>
    public void Set(int rank, int score)
    {
        Rank = rank;
        Score = score;
        if (RankText is not null) RankText.Text = "#" + Formatting.ToFormatString(rank);
        if (ScoreText is not null) ScoreText.Text = Formatting.ToFormatString(score);
    }

    void Refresh()
    {
        Set(Rank, Score);
        if (NameText is null) return;
        NameText.Text = _isPlayer
            ? GameManager.Instance?.Data.User.Name ?? "Player"
            : Names?.GetNameByRank(Rank) ?? Rank.ToString(CultureInfo.InvariantCulture);
    }
}
