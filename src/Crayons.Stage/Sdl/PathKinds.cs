using System.Text;
using SDL;
using static SDL.SDL3;

namespace Crayons.Stage.Sdl;

/// <summary>What stands at a path, through a link, found without opening it: a fifo would hang whoever opened it.</summary>
public static unsafe class PathKinds
{
    public static PathKind Of(string path)
    {
        SDL_PathInfo info;
        fixed (byte* name = Encoding.UTF8.GetBytes(path + "\0"))
        {
            if (!SDL_GetPathInfo(name, &info))
            {
                return PathKind.None;
            }
        }

        return info.type switch
        {
            SDL_PathType.SDL_PATHTYPE_FILE => PathKind.File,
            SDL_PathType.SDL_PATHTYPE_DIRECTORY => PathKind.Folder,
            SDL_PathType.SDL_PATHTYPE_NONE => PathKind.None,
            _ => PathKind.Other,
        };
    }
}

/// <summary>A regular file, a folder, nothing, or anything else: a fifo, a socket, a device.</summary>
public enum PathKind
{
    None,
    File,
    Folder,
    Other,
}
