using Raylib_cs;

namespace Tandrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.InitWindow(1280, 720, "Tandrel");
        Raylib.CloseWindow();
        return 0;
    }
}
