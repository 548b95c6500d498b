using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Crayons.Stage.Sdl;

/// <summary>What the desktop knows of its user.</summary>
public static unsafe class Desktop
{
    public static string? PicturesFolder => SDL_GetUserFolder(SDL_Folder.SDL_FOLDER_PICTURES);

    /// <summary>The preferred language's code, such as "zh"; none when the system names none.</summary>
    public static string? Language
    {
        get
        {
            int count;
            var locales = SDL_GetPreferredLocales(&count);
            var language = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
            SDL_free(locales);
            return language;
        }
    }
}
