using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.MainMenu;

/// <summary>What the menu's rules and commands see of the menu screen.</summary>
public interface IMainMenuSceneView
{
    /// <summary>Builds the dialog's motion on the screen's main loop, hides the dialog, and translates.</summary>
    void Init(IMainLoop loop, Lifetime lifetime);

    EventStream<Unit> GetLanguagesButtonAsObservable();

    EventStream<Unit> GetSipsCounterButtonAsObservable();

    EventStream<Unit> GetPrePartyButtonAsObservable();

    EventStream<Unit> GetWouldYouRatherButtonAsObservable();

    EventStream<Unit> GetNeverHaveIEverButtonAsObservable();

    EventStream<Unit> GetTruthOrDareButtonAsObservable();

    EventStream<Unit> GetGuessWhoButtonAsObservable();

    EventStream<Unit> GetSpinTheBottleButtonAsObservable();

    EventStream<Unit> GetUltraHotButtonAsObservable();

    EventStream<Unit> GetGetTo40ButtonAsObservable();

    EventStream<Unit> GetQuickdrunkButtonAsObservable();

    EventStream<Unit> GetInstagramButtonAsObservable();

    EventStream<Unit> GetTwitterButtonAsObservable();

    EventStream<Unit> GetRateAppButtonAsObservable();

    EventStream<Unit> GetMoreGamesButtonAsObservable();

    EventStream<Unit> GetPlayButtonAsObservable();

    EventStream<Unit> GetBackButtonAsObservable();

    EventStream<Unit> GetOpenOwnSentencesButtonAsObservable();

    void ShowInfo();

    void HideInfo();

    void SetModeBanner(Sprite sprite);

    void SetModeInfo(string info);

    /// <summary>The dialog's title, also the name the screen reader announces for it.</summary>
    void SetModeTitle(string title);
}
