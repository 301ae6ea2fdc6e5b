using System.Globalization;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Meta.Prompts;

namespace Doorkeep.Bench.Play;

public sealed partial class AutoPlayer
{
    readonly List<string> _challengeLines = new();
    // The door challenge on now: its content id, whether its character became the customer, and the save's count
    // of decided customers when it did (a served challenge character is no decided customer).
    string? _challengeId;
    bool _challengeAccepted;
    int _checkedAtAccept;
    int _challengesMet;
    bool _specialOfferTaken;
    // Frames the decision popup has been up: a player reads it before answering, and its window pops in with its
    // buttons moving (a press in its first moments may land on the other button).
    int _decisionFrames;
    const int DecisionReadFrames = 40;
    // A popup is answered once: a second press on accept while its advertisement loads only earns a toast.
    bool _decisionAnswered;
    // Frames the special offer's popup has been up: it pops in the same way.
    int _offerFrames;

    /// <summary>
    /// A door challenge's decision: the first one met is accepted (through the advertisement), the next refused,
    /// and so on, so every run meets both answers.
    /// </summary>
    bool TryAnswerChallenge()
    {
        if (_decisionAnswered || _decisionFrames < DecisionReadFrames) return false;
        var rules = _challengesMet % 2 == 1 ? PlayButtons.ChallengeAccept : PlayButtons.ChallengeRefuse;
        _decisionAnswered = TryPressOneOf(rules);
        return _decisionAnswered;
    }

    /// <summary>The first special offer is taken (its tool for an advertisement); later ones are answered at random.</summary>
    bool TryTakeSpecialOfferOnce()
    {
        if (_specialOfferTaken || PopupSpecialOffer.Instance is null) return false;
        // Read first: nothing else is pressed meanwhile (true: the look was spent on it).
        if (_offerFrames < DecisionReadFrames) return true;
        _specialOfferTaken = TryPressOneOf(PlayButtons.SpecialOfferClaim);
        return _specialOfferTaken;
    }

    /// <summary>Every frame: a challenge coming on, its character served, its end; one line per challenge met.</summary>
    void WatchChallenges()
    {
        _decisionFrames = PopupChallengeDecision.Instance is null ? 0 : _decisionFrames + 1;
        if (_decisionFrames == 0) _decisionAnswered = false;
        _offerFrames = PopupSpecialOffer.Instance is null ? 0 : _offerFrames + 1;
        var current = ChallengeManager.HasInstance ? ChallengeManager.Instance?.CurrentChallenge : null;
        if (_challengeId is null)
        {
            if (current?.Config is not { } config) return;
            _challengeId = ContentName(config.Id);
            _challengeAccepted = false;
            _challengesMet++;
            Trace($"challenge {_challengeId} met");
            return;
        }
        if (!_challengeAccepted && GameplayManager.Instance is { } play && play.TryGetCurrentCustomer(out var customer, out _)
            && customer.IsChallengeCharacter)
        {
            _challengeAccepted = true;
            Trace($"challenge {_challengeId}: {customer.GameObject.Name} is served");
            _checkedAtAccept = GameData()?.Club.TotalCustomerChecked ?? 0;
        }
        if (current is not null) return;
        _challengeLines.Add($"  challenge {_challengeId}: {(_challengeAccepted ? "accepted" : "refused")}");
        int checkedNow = GameData()?.Club.TotalCustomerChecked ?? _checkedAtAccept;
        if (_challengeAccepted && checkedNow != _checkedAtAccept)
            _failures.Add(string.Create(CultureInfo.InvariantCulture,
                $"challenge {_challengeId}: serving its character changed totalCustomerChecked from {_checkedAtAccept} to {checkedNow}"));
        _challengeId = null;
    }

    // The content id without its folder ("challenge/robber" and "robber" both name "robber").
    static string ContentName(string id)
    {
        int slash = id.LastIndexOf('/');
        return slash < 0 ? id : id[(slash + 1)..];
    }
}
