using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// rlgl's record of the size of what it draws into, which the 3D view's pixel clips are planned against. Raylib sets it
/// when a render texture begins and never puts it back, nor follows the window when it is resized, so whoever draws the
/// view states it. Raylib-cs binds only its getters.
/// </summary>
internal static partial class RlglTarget
{
    public static void Set(int width, int height)
    {
        rlSetFramebufferWidth(width);
        rlSetFramebufferHeight(height);
    }

    [LibraryImport(Rlgl.NativeLibName)]
    private static partial void rlSetFramebufferWidth(int width);

    [LibraryImport(Rlgl.NativeLibName)]
    private static partial void rlSetFramebufferHeight(int height);
}
