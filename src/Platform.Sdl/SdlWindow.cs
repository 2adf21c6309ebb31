using Platform.Core;
using Platform.Logging;
using Platform.Rendering;
using Platform.Storage;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>A resizable window with its renderer (vsync on), drawing at the screen's real pixel density.</summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    private static bool videoStarted;
    private bool vsync = true;

    public SdlWindow(AppName name, string title, WindowPlacement placement)
    {
        Start(name, title);
        // Made with its place, so window managers take it as the program's wish rather than placing the window themselves.
        SDL_PropertiesID properties = SDL_CreateProperties();
        SDL_SetStringProperty(properties, SDL_PROP_WINDOW_CREATE_TITLE_STRING, title);
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_X_NUMBER, placement.X);
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_Y_NUMBER, placement.Y);
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_WIDTH_NUMBER, placement.Width);
        SDL_SetNumberProperty(properties, SDL_PROP_WINDOW_CREATE_HEIGHT_NUMBER, placement.Height);
        SDL_SetBooleanProperty(properties, SDL_PROP_WINDOW_CREATE_RESIZABLE_BOOLEAN, true);
        SDL_SetBooleanProperty(properties, SDL_PROP_WINDOW_CREATE_HIGH_PIXEL_DENSITY_BOOLEAN, true);
        SDL_SetBooleanProperty(properties, SDL_PROP_WINDOW_CREATE_HIDDEN_BOOLEAN, true);
        Handle = SDL_CreateWindowWithProperties(properties);
        SDL_DestroyProperties(properties);
        if (Handle == null)
        {
            throw new InvalidOperationException("The window could not be opened: " + SDL_GetError());
        }

        SDL_SetWindowMinimumSize(Handle, WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Renderer = CreateRenderer(Handle);
        SDL_SetRenderVSync(Renderer, 1);
        X11Title.Apply(Handle, title);
        SDL_ShowWindow(Handle);
    }

    public SDL_Window* Handle { get; }

    public SDL_Renderer* Renderer { get; }

    /// <summary>Whether presenting waits for the screen's refresh (on unless switched off).</summary>
    public bool VSync
    {
        get => vsync;
        set
        {
            if (value != vsync)
            {
                vsync = value;
                SDL_SetRenderVSync(Renderer, value ? 1 : 0);
            }
        }
    }

    /// <summary>Names the graphics device by the renderer SDL chose.</summary>
    public string DeviceName => "SDL " + (SDL_GetRendererName(Renderer) ?? "renderer");

    /// <summary>Restores the window when minimised and asks the window manager to put it above the others with the focus.</summary>
    public void Raise()
    {
        if (IsMinimized)
        {
            SDL_RestoreWindow(Handle);
        }

        SDL_RaiseWindow(Handle);
    }

    public bool IsMinimized => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public bool IsFullscreen => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public bool IsMaximized => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0;

    /// <summary>Initialises the video subsystem once, under the application's title (sound servers show it too) and its id, the windows' class
    /// (WM_CLASS on X11, which docks match to the desktop entry); SDL reports pointer and keys only through its queue from then on.</summary>
    public static void Start(AppName name, string title)
    {
        if (videoStarted)
        {
            return;
        }

        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_APP_ID, name.Id);
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new InvalidOperationException("The window system could not be started: " + SDL_GetError());
        }

        videoStarted = true;
    }

    /// <summary>Usable areas of the connected screens in points, the primary first.</summary>
    /// <remarks>Needs the video subsystem started.</remarks>
    public static List<Rect> Screens()
    {
        var screens = new List<Rect>();
        SDL_DisplayID primary = SDL_GetPrimaryDisplay();
        using SDLArray<SDL_DisplayID>? displays = SDL_GetDisplays();
        if (displays is null)
        {
            return screens;
        }

        for (int i = 0; i < displays.Count; i++)
        {
            SDL_Rect area;
            if (SDL_GetDisplayUsableBounds(displays[i], &area))
            {
                screens.Insert(displays[i] == primary ? 0 : screens.Count, new Rect(area.x, area.y, area.w, area.h));
            }
        }

        return screens;
    }

    /// <summary>The drawing area in pixels.</summary>
    public (int Width, int Height) PixelSize()
    {
        int width;
        int height;
        SDL_GetRenderOutputSize(Renderer, &width, &height);
        return (width, height);
    }

    public PixelDensity Density()
    {
        int width;
        int height;
        SDL_GetWindowSize(Handle, &width, &height);
        (int pixelWidth, int pixelHeight) = PixelSize();
        return PixelDensity.From(width, height, pixelWidth, pixelHeight);
    }

    /// <summary>Where the window is and how large, in points (as a restored, windowed window).</summary>
    public WindowPlacement Placement()
    {
        int x;
        int y;
        int width;
        int height;
        SDL_GetWindowPosition(Handle, &x, &y);
        SDL_GetWindowSize(Handle, &width, &height);
        return new WindowPlacement(x, y, width, height);
    }

    public void ToggleFullscreen() => SDL_SetWindowFullscreen(Handle, !IsFullscreen);

    /// <summary>Reads the PNG for the title bar and task switcher (on any thread); null when there is none, with a warning when it cannot be read.</summary>
    public static RgbaImage? ReadIcon(IFileStore files, string? path)
    {
        if (path is null || !files.Exists(path))
        {
            return null;
        }

        RgbaImage? image = RgbaImage.Decode(files.ReadAllBytes(path));
        if (image is null)
        {
            Log.Warning("The window icon could not be read: " + path);
        }

        return image;
    }

    /// <summary>Shows the image in the title bar and task switcher; nothing when there is none.</summary>
    public void SetIcon(RgbaImage? image)
    {
        if (image is null)
        {
            return;
        }

        fixed (byte* pixels = image.Pixels)
        {
            SDL_Surface* surface = SDL_CreateSurfaceFrom(image.Width, image.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)pixels, image.Width * 4);
            if (surface != null)
            {
                SDL_SetWindowIcon(Handle, surface);
                SDL_DestroySurface(surface);
            }
        }
    }

    public void Clear()
    {
        SDL_SetRenderDrawColor(Renderer, 0, 0, 0, 255);
        SDL_RenderClear(Renderer);
    }

    public void Present() => SDL_RenderPresent(Renderer);

    /// <summary>Shows only the boxes of the window's surface (for the software renderer, which draws into the surface itself).</summary>
    public void Present(IReadOnlyList<PixelBox> boxes)
    {
        SDL_FlushRenderer(Renderer);
        Span<SDL_Rect> rects = stackalloc SDL_Rect[boxes.Count];
        for (int i = 0; i < boxes.Count; i++)
        {
            rects[i] = boxes[i].ToSdl();
        }

        fixed (SDL_Rect* first = rects)
        {
            if (!SDL_UpdateWindowSurfaceRects(Handle, first, rects.Length))
            {
                SDL_RenderPresent(Renderer);
            }
        }
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(Renderer);
        SDL_DestroyWindow(Handle);
    }

    /// <summary>SDL's own choice of renderer, or its software rasteriser where OpenGL is emulated: the CPU draws either way, and SDL's rasteriser does this flat 2D work
    /// for about half the CPU time of an emulated GPU. An OpenGL renderer is made only to find that out where the window system cannot tell beforehand.</summary>
    private static SDL_Renderer* CreateRenderer(SDL_Window* window)
    {
        string? chosen = Environment.GetEnvironmentVariable("SDL_RENDER_DRIVER");
        if (chosen is null && SoftwareGl.IsCertain(window))
        {
            return Software(window, "software");
        }

        if (string.Equals(chosen, "software", StringComparison.OrdinalIgnoreCase))
        {
            return Software(window, null);
        }

        SDL_Renderer* renderer = Made(SDL_CreateRenderer(window, (string?)null));
        if (chosen is null && SoftwareGl.IsInUse(renderer))
        {
            SDL_DestroyRenderer(renderer);
            renderer = Software(window, "software");
        }

        return renderer;
    }

    /// <summary>The software renderer (by name, or SDL's choice where the environment names it), its window surface handed to the window system as it is rather
    /// than through a texture of another renderer, which would copy every frame once more (through emulated OpenGL where there is no graphics driver). The hint is
    /// set before the surface exists; the environment's setting of it still wins, and where the window system has no surface of its own SDL's texture is used.</summary>
    private static SDL_Renderer* Software(SDL_Window* window, string? name)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        SDL_Renderer* renderer = SDL_CreateRenderer(window, name);
        if (renderer == null)
        {
            SDL_ResetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION);
            renderer = SDL_CreateRenderer(window, name);
        }

        return Made(renderer);
    }

    private static SDL_Renderer* Made(SDL_Renderer* renderer) => renderer != null ? renderer : throw new InvalidOperationException("No renderer for the window: " + SDL_GetError());
}
