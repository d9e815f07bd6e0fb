using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>
/// One piece of endless side-scrolling scenery. Whatever moves a layer's main piece sideways, the same step goes to
/// every other piece of its layer and a reduced step (<see cref="backLayerSpeed"/>) to the main piece of the layer
/// behind, which drives its own layer in turn: farther layers move slower. A piece that scrolls fully off one side
/// comes back at the other, against the outermost piece of its layer (<see cref="closely"/>: seamless strips) or at
/// the edge with an optional random gap and size (scattered clouds). A step of half a screen or more is taken as a
/// wrap, neither passed on nor wrapped again. Pieces with equal <see cref="layerIndex"/> of one member class form a
/// layer; a layer without a main piece is logged and only its own pieces' moves wrap them.
/// </summary>
public abstract class LayerMoving<T> : Component where T : LayerMoving<T>
{
    public bool isMainOfCurrLayer;
    public int layerIndex;
    /// <summary>Main piece of the layer behind (main pieces only).</summary>
    public T? backLayerMainObj;
    public bool closely;
    public bool randomPos;
    public bool randomScale;
    public float randomPosXMin, randomPosXMax = 1f;
    public float randomScaleMin = 0.8f, randomScaleMax = 1.2f;
    /// <summary>Share of this layer's step given to the layer behind.</summary>
    public float backLayerSpeed = 0.5f;
    /// <summary>Last sideways step of the layer.</summary>
    public float currSpeed;
    public T[] currLayerAllObjs = [];
    public T? currLayerMainObj;
    /// <summary>Main piece: x at the previous frame, for its step.</summary>
    public float posPrevious;
    /// <summary>Every piece: x at the previous frame, for wrapping.</summary>
    public float posPreviousForLocal;
    public float screenWHalf, wHalf;
    public Vector2 defaultPos;
    public Vector3 defaultScale;

    /// <summary>Pieces of the same class overlap by this much at a seamless joint.</summary>
    protected abstract float JointOverlap { get; }
    protected abstract Vector2 Position { get; set; }
    /// <summary>Places a wrapped piece at <paramref name="x"/>, its height kept.</summary>
    protected abstract void PlaceWrapped(float x);
    protected abstract float MeasureScreenWHalf();
    protected abstract float MeasureWHalf();

    float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    /// <summary>
    /// Where the piece stands among its layer: a main piece moved this frame has not yet passed its step on, so the
    /// others still line up with its x of the last step. Placing against that keeps seams closed whatever the order
    /// of the frame's updates.
    /// </summary>
    float LayerX => isMainOfCurrLayer ? posPrevious : X;

    protected override void Awake()
    {
        defaultPos = Position;
        defaultScale = Transform.LocalScale;
        currLayerAllObjs = SceneObject.FindAll<T>(true).Where(p => p.layerIndex == layerIndex).ToArray();
    }

    protected override void Start()
    {
        screenWHalf = MeasureScreenWHalf();
        wHalf = MeasureWHalf();
        if (isMainOfCurrLayer)
        {
            posPrevious = X;
            foreach (var piece in currLayerAllObjs)
            {
                piece.closely = closely;
                piece.randomPos = randomPos;
                piece.randomScale = randomScale;
                (piece.randomPosXMin, piece.randomPosXMax) = (randomPosXMin, randomPosXMax);
                (piece.randomScaleMin, piece.randomScaleMax) = (randomScaleMin, randomScaleMax);
                piece.currLayerMainObj = (T)this;
            }
        }
        else if (currLayerAllObjs.Length > 0 && currLayerAllObjs[0] == this && !currLayerAllObjs.Any(p => p.isMainOfCurrLayer))
            Log.Warning($"{typeof(T).Name} layer {layerIndex} has no main piece: nothing drives it.");
        posPreviousForLocal = X;
    }

    // After the frame's updates, so a main piece moved by any update this frame takes its layer along at once
    // instead of being drawn a step ahead of it; a layer made before the one in front of it follows a frame later.
    protected override void LateUpdate()
    {
        if (isMainOfCurrLayer) Drive();
        Wrap();
    }

    // The step is measured every frame, so a main piece that stops stops its layer too.
    void Drive()
    {
        currSpeed = X - posPrevious;
        posPrevious = X;
        if (!(MathF.Abs(currSpeed) < screenWHalf)) return;
        foreach (var piece in currLayerAllObjs)
        {
            piece.currSpeed = currSpeed;
            if (piece != this) piece.X += currSpeed;
        }
        if (backLayerMainObj != null) backLayerMainObj.X += currSpeed * backLayerSpeed;
    }

    void Wrap()
    {
        float x = X, step = x - posPreviousForLocal;
        if (step != 0f && MathF.Abs(step) < screenWHalf)
        {
            if (step < 0f && x < -screenWHalf - wHalf) ChangeToScreenRightSide();
            else if (step > 0f && x > screenWHalf + wHalf) ChangeToScreenLeftSide();
        }
        posPreviousForLocal = X;
    }

    /// <summary>Back to the position and scale the piece had when it was made.</summary>
    public void Init()
    {
        Position = defaultPos;
        Transform.LocalScale = defaultScale;
        posPrevious = posPreviousForLocal = defaultPos.X;
    }

    public void ChangeToScreenRightSide()
    {
        if (closely && GetRightObj() is { } right) Wrapped(right.LayerX + right.wHalf + wHalf - JointOverlap);
        else Wrapped(screenWHalf + wHalf + Scatter());
    }

    public void ChangeToScreenLeftSide()
    {
        if (closely && GetLeftObj() is { } left) Wrapped(left.LayerX - left.wHalf - wHalf + JointOverlap);
        else Wrapped(-screenWHalf - wHalf - Scatter());
    }

    // A main piece's own wrap is no step of its layer.
    void Wrapped(float x)
    {
        PlaceWrapped(x);
        if (isMainOfCurrLayer) posPrevious = X;
    }

    /// <summary>The random gap of a scattered piece; it takes a random size too when asked.</summary>
    float Scatter()
    {
        if (randomScale)
        {
            float s = EffectRandom.Range(randomScaleMin, randomScaleMax);
            // The depth scale stays: a flat piece is drawn the same, and its matrix stays invertible for picking.
            Transform.LocalScale = new Vector3(s, s, Transform.LocalScale.Z);
        }
        return randomPos ? EffectRandom.Range(randomPosXMin, randomPosXMax) : 0f;
    }

    /// <summary>The piece of the layer farthest right (the first such in the list on ties).</summary>
    public T? GetRightObj() => Outermost(+1f);

    /// <summary>The piece of the layer farthest left (the first such in the list on ties).</summary>
    public T? GetLeftObj() => Outermost(-1f);

    T? Outermost(float side)
    {
        T? best = null;
        foreach (var piece in (currLayerMainObj ?? (T)this).currLayerAllObjs)
            if (best == null || piece.LayerX * side > best.LayerX * side) best = piece;
        return best;
    }
}
