using BottomsUp.Core.Shared;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes;

/// <summary>The players of a rotation controller, as the player list sees them.</summary>
public interface IPlayerRoster
{
    ObservableList<string> Players { get; }

    void AddPlayer(string playerName);

    void DeletePlayer(string playerName);

    void AddDisposable(string key, IDisposable subscription);

    void RemoveDisposable(string key);
}
