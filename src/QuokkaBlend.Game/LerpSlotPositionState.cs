using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;
using VelmoGames.States;

namespace QuokkaBlend.Game;

public partial class BoardItem
{
    /// <summary>
    /// The glide onto the slot: an exponential approach of about 20 per second, snapping home within 0.1.
    /// On an initialised board it counts as an active move.
    /// </summary>
    public sealed class LerpSlotPositionState : IState
    {
        private readonly BoardItem item;
        private bool counted;

        public LerpSlotPositionState(BoardItem item) => this.item = item;

        public void OnEnter(StateMachine stateMachine)
        {
            item.IsMoving = true;
            counted = item.Board is { IsInit: true };
            if (counted) LevelManager.AddActiveMoves(1);
        }

        public void OnUpdate(StateMachine stateMachine)
        {
            var t = item.transform;
            float k = Mathf.Clamp01(Time.deltaTime * 20f);
            Float3 pos = t.localPosition;
            pos += (item.SlotPos - pos) * k;
            t.localPosition = pos;
            if (Float3.Distance(pos, item.SlotPos) < 0.1f) stateMachine.Set(null);
        }

        public void OnExit(StateMachine stateMachine)
        {
            item.IsMoving = false;
            item.transform.localPosition = item.SlotPos;
            item.OnPlacedSlot();
            // The decrement pairs with the increment made on entry, even if the board changed since.
            if (counted) LevelManager.AddActiveMoves(-1);
            counted = false;
        }
    }
}
