namespace BottomsUp.Phones;

/// <summary>The room cannot open: no network phones could reach, or no port to listen on.</summary>
public sealed class PhoneNetworkException : Exception
{
    public PhoneNetworkException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
