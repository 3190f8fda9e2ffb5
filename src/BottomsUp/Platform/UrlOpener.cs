namespace BottomsUp.Platform;

/// <summary>Opens an address in the user's browser or in the app registered for its scheme.</summary>
public interface IUrlOpener
{
    /// <summary>Starts opening <paramref name="uri"/>; the task tells whether something took it.</summary>
    Task<bool> OpenAsync(Uri uri);
}
