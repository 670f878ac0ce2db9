using System.Numerics;
using Hextrio.Engine.Rendering;

namespace Hextrio.Play;

#pragma warning disable IDE1006 // the pick fields keep the scene's own spelling
public partial class PlayScript
{
    /// <summary>The camera through which taps are cast.</summary>
    public Camera? _camPlayer;

    /// <summary>The last pick ray.</summary>
    public Ray _ray;

    /// <summary>The last hit of the pick ray, if it hit anything.</summary>
    public RayHit? _rayhit;

    /// <summary>Length of the pick ray in world units.</summary>
    public float _fDistance = 500f;

    /// <summary>Vertical field of view in degrees for a screen shape (width / height) and a difficulty.</summary>
    public static float FieldOfViewFor(float rateWH, int selLevel)
    {
        if (rateWH < 0.51f) return selLevel switch { 0 => 33f, 1 => 35f, _ => 38f };
        if (rateWH <= 0.73f) return 35f;
        return selLevel == 2 ? 32f : 30f;
    }

    /// <summary>Places the main camera in front of the board and fits its view to the screen and the difficulty.</summary>
    public void FrameCamera()
    {
        var cam = App.MainCamera;
        if (cam is null) return;
        var p = cam.Owner.Position;
        cam.Owner.Position = new Vector3(p.X, 0f, -10.8f);
        cam.FieldOfView = FieldOfViewFor(RateWH, SelLevel);
        cam.OrthographicSize = 2.8f;
    }

    /// <summary>Turns a released tap into the picked tile's name and hands it to the board, at most once in 0.05 seconds.</summary>
    public void CheckTouch()
    {
        var input = App.Input;
        if (!input.PointerWentUp) return;
        if (CheckRayTime >= 0f) return;
        var cam = _camPlayer ?? App.MainCamera;
        if (cam is not null)
        {
            _ray = cam.ScreenPointToRay(input.PointerPosition);
            _rayhit = App.Raycast(_ray, _fDistance);
            if (_rayhit is { } hit)
            {
                string name = hit.Object.Name;
                App.Log.Write("CheckTouch " + name);
                if (name.Length > 0 && name[0] == 'M') CubeManager?.SendMessage("SeledObject", name);
            }
        }
        CheckRayTime = 0.05f;
    }
}
#pragma warning restore IDE1006
