using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>
/// The built-in art by path: "stamp/01" is a file of its own, "ui/home" a sprite of the sheet "ui". A damaged file gives
/// one line in the log and a <see cref="StandIn"/>; a path that names nothing is the caller's mistake, and throws.
/// </summary>
public sealed class ArtLibrary(string dataFolder, Action<string> log)
{
    private readonly Dictionary<string, (ArtPiece Piece, VectorSprite? Sprite)[]?> files = [];
    private readonly Dictionary<string, VectorSprite?> sprites = [];

    public Font Font => field ??= new Font(Path.Combine(dataFolder, Font.FileName), log);

    public VectorSprite this[string path] => Find(path) ?? throw Missing(path);

    public VectorSprite? Find(string path)
    {
        if (!sprites.TryGetValue(path, out var sprite))
        {
            var slash = path.LastIndexOf('/');
            sprites[path] = sprite = Find(path, "") ?? (slash > 0 ? Find(path[..slash], path[(slash + 1)..]) : null);
        }

        return sprite;
    }

    /// <summary>Makes an object for each part of a figure.</summary>
    internal void Assemble(string path, Node figure)
    {
        if (Open(path) is not { } pieces)
        {
            StandIn.AddTo(figure, "figure");
            return;
        }

        if (pieces.Length == 0)
        {
            throw Missing(path);
        }

        // The first piece is the whole figure at rest, which the parts replace.
        List<Node> nodes = [figure.Add("figure", pieces.Length == 1 ? pieces[0].Sprite : null)];
        foreach (var (piece, sprite) in pieces.Skip(1))
        {
            var part = nodes[piece.Parent].Add(piece.Name, sprite).At(piece.Position);
            part.Active = !piece.IsHidden;
            nodes.Add(part);
        }
    }

    private static KeyNotFoundException Missing(string path) => new($"There is no art \"{path}\".");

    private static string NameOf(string file, string piece) => piece == "" ? Path.GetFileName(file) : piece;

    private static VectorSprite? SpriteOf(ArtPiece piece, string file) =>
        piece.Drawing.Length > 0 && SKPicture.Deserialize(piece.Drawing) is { } drawing
            ? new VectorSprite(NameOf(file, piece.Name), drawing, piece.Box)
            : null;

    private VectorSprite? Find(string file, string piece) =>
        Open(file) is { } pieces
            ? Array.Find(pieces, entry => entry.Piece.Name == piece).Sprite
            : StandIn.Dot(NameOf(file, piece));

    /// <summary>Empty when there is no such file, and none when it is damaged.</summary>
    private (ArtPiece Piece, VectorSprite? Sprite)[]? Open(string file)
    {
        if (!files.TryGetValue(file, out var pieces))
        {
            var path = ArtFile.PathOf(dataFolder, file);
            files[file] = pieces = File.Exists(path)
                ? ArtFile.Decode(SafeFile.TryRead(path))?.Select(piece => (piece, SpriteOf(piece, file))).ToArray()
                : [];
            if (pieces is null)
            {
                log($"The art {path} cannot be read.");
            }
        }

        return pieces;
    }
}
