namespace BottomsUp.Translation;

/// <summary>A picture the content can name: its name in the picture-names file and the key of its image resource.</summary>
public sealed record Sprite(string Name, string ResourceKey);
