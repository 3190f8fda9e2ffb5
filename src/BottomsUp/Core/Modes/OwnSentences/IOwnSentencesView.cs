using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>What the editor's rules see of it.</summary>
public interface IOwnSentencesView
{
    int NumberOfModes { get; }

    EventStream<Unit> GetModeButtonAsObservable(int index);

    EventStream<Unit> GetHomeButtonAsObservable();

    EventStream<Unit> GetDoneButtonAsObservable();

    EventStream<Unit> GetAddSentenceButtonAsObservable();

    EventStream<string> GetInputFieldAsObservable();

    string GetInputFieldText();

    void ClearInputField();

    void OpenOwnSentencesPanel();

    void CloseOwnSentencesPanel();

    void OpenModesScrollPanel();

    void OpenAddSentencePanel();

    void SetAddSentenceButtonInteraction(bool active);

    void ClearSentences();

    /// <summary>Adds a row, first when <paramref name="invert"/> (the newest sentence), else last.</summary>
    IOwnSentenceRow SpawnSingleSentence(string sentence, bool invert);

    void DeleteSentence(IOwnSentenceRow row);

    EventStream<Unit> GetInsertNameButtonAsObservable();

    /// <summary>The insert-name button is there only for the lists whose mode names players.</summary>
    void ShowInsertNameButton(bool shown);

    /// <summary>Puts <paramref name="text"/> where the cursor is in the field and keeps the focus there.</summary>
    void InsertAtCursor(string text);

    /// <summary>The title over the list being written: its mode and, where the mode has several, the list.</summary>
    void SetListTitle(string title);
}
