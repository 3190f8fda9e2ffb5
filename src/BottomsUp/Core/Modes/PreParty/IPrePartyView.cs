using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.PreParty;

/// <summary>What the Pre-party rules see of the screen.</summary>
public interface IPrePartyView
{
    EventStream<Unit> GetNextSentenceButtonAsObservable();

    EventStream<Unit> GetGameBackButtonAsObservable();

    void SetPlayingSentence(string sentence);
}
