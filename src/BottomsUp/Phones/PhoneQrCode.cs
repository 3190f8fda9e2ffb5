using QRCoder;

namespace BottomsUp.Phones;

/// <summary>The room's QR code: its modules for a screen to draw, or a ready PNG.</summary>
public sealed class PhoneQrCode
{
    private readonly bool[,] _modules;
    private readonly string _text;

    private PhoneQrCode(string text, bool[,] modules)
    {
        _text = text;
        _modules = modules;
    }

    /// <summary>Modules per side, the four-module quiet zone included.</summary>
    public int Size => _modules.GetLength(0);

    /// <summary>Whether the module at <paramref name="row"/>, <paramref name="column"/> is dark.</summary>
    public bool IsDark(int row, int column) => _modules[row, column];

    public static PhoneQrCode For(PhoneAddress address) => For(address.QrText);

    public static PhoneQrCode For(string text)
    {
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.M);
        var size = data.ModuleMatrix.Count;
        var modules = new bool[size, size];
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                modules[row, column] = data.ModuleMatrix[row][column];
            }
        }

        return new PhoneQrCode(text, modules);
    }

    /// <summary>The code as a black-on-white PNG, <paramref name="pixelsPerModule"/> pixels to a module.</summary>
    public byte[] ToPng(int pixelsPerModule = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelsPerModule, 1);
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(_text, QRCodeGenerator.ECCLevel.M);
        return new PngByteQRCode(data).GetGraphic(pixelsPerModule);
    }
}
