using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Maths;

namespace Kerbside.Game.Player;

/// <summary>Members of the touch input that nothing in the running game calls.</summary>
public sealed partial class ETouch
{
    public object? stucked;
    public float movementSpeed = 5f;
    public float rotationSpeed = 500f;

    public event Action<Quaternion>? OnDragMove;

    public void OpenSteerControlUI()
    {
        if (GameManager.instance?.controlType == CONTROL_TYPE.STEER)
            steerController?.Node.SetActive(true);
    }

    public void CloseSteerControlUI() => steerController?.Node.SetActive(false);

    public bool IsMoving() => _isMoving;

    /// <summary>The touch's direction mapped onto the ground, looking along it with the world's down as up.</summary>
    public Quaternion Rot()
    {
        var d = _touchDown - _touchUp;
        var direction = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        return Rotations.LookRotation(new Vector3(direction.X, 0f, direction.Y), -Vector3.UnitY);
    }

    public void GameRestart()
    {
    }

    public void OnEndDrag()
    {
    }

    private void RaiseDragMove(Quaternion rotation) => OnDragMove?.Invoke(rotation);
}
