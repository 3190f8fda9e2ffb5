using System.Reflection;
using System.Text;

namespace BottomsUp.Platform;

/// <summary>Text resources that ship with the game, loaded by path.</summary>
public interface ITextResources
{
    /// <summary>The whole text at <paramref name="path"/>, or null when there is none.</summary>
    string? Load(string path);
}
