using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.GetTo40;

/// <summary>What the Get to 40 mediator and its add-rule command ask of the screen.</summary>
public interface IGetTo40View
{
    EventStream<Unit> GetWinButtonAsObservable();

    EventStream<Unit> GetLoseButtonAsObservable();

    EventStream<Unit> GetGameBackButtonAsObservable();

    EventStream<Unit> GetFinishedModeBackButtonAsObservable();

    EventStream<Unit> GetOpenCurrentRulesButtonAsObservable();

    EventStream<Unit> GetCloseCurrentRulesButtonAsObservable();

    EventStream<Unit> GetCloseWinOrLosePanelButtonAsObservable();

    /// <summary>The replay button.</summary>
    EventStream<Unit> GetFinishedModePanelButtonAsObservable();

    void ActivateRuleAddedText();

    void DeactivateRuleAddedText();

    void SetWinOrLoseSentence(string sentence);

    /// <summary>A new row on top of the rules list.</summary>
    void InstantiateRule(string rule);

    void ClearRules();

    void OpenWinOrLosePanel();

    void CloseWinOrLosePanel();

    void OpenCurrentRulesPanel();

    void CloseCurrentRulesPanel();

    void OpenFinishedModePanel();

    void CloseFinishedModePanel();

    /// <summary>Off when the content holds no rule.</summary>
    void SetWinButtonInteraction(bool active);

    /// <summary>Off when the content holds no lose sentence.</summary>
    void SetLoseButtonInteraction(bool active);
}
