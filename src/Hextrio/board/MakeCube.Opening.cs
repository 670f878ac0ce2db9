using Hextrio.Play;

namespace Hextrio.Board;

public partial class MakeCube
{
    /// <inheritdoc />
    protected override void Start()
    {
        Setup();
        if (RunOpening) Opening();
    }

    /// <summary>Opens the level: deals until a triple is removable (at most ten times) and starts the flights.</summary>
    internal void Opening()
    {
        InitPathVal();
        for (int i = 0; i < 10; i++)
        {
            RandomStartup(true);
            int n = CheckEnPairAmount();
            PlayScript.enPairAmounmt = n;
            if (n >= 1) break;
        }
        FinalDelayTime = -1f;
        PlayScript.FinalFlag = false;
        SetStartPathToObj();
        PlayScript.enPairAmounmt = CheckEnPairAmount();
    }

    /// <inheritdoc />
    protected override void Update() => FrameStep(DeltaTime);

    /// <summary>One frame of the board, in its fixed order: glide, flip, opening countdown, hint, markers, cleared report, locks, streak clock, reshuffle.</summary>
    internal void FrameStep(float dt)
    {
        MoveRandom(dt);
        UpdateRotateCube(dt);
        UpdatePath(dt);
        ShowHintFlash(dt);
        if (childCubeMaskTime > 0f)
        {
            childCubeMaskTime -= dt;
            if (childCubeMaskTime <= 0f && SeledCount == 0) HideMaskCube();
        }
        if (FinalDelayTime > 0f)
        {
            FinalDelayTime -= dt;
            if (FinalDelayTime <= 0f) PlayScript.FinalFlag = true;
        }
        if (FunctionKeyBusyTime > 0f) FunctionKeyBusyTime -= dt;
        KeepSelectTime += dt;
        if (BusyTime > 0f) BusyTime -= dt;
        UpdateReshuffle(dt);
    }
}
