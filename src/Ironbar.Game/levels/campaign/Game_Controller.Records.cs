namespace Ironbar.Game.Levels.Campaign;

public partial class Game_Controller
{
    /// <summary>
    /// One level's design: the scene objects it uses (guard markers, doors, lock positions, start and
    /// checkpoint poses) and its numbers (countdown, lock countdown, lock order).
    /// </summary>
    [Serializable]
    public class Level_Design
    {
        /// <summary>The lock kinds; the lock point takes the member name as its object name.</summary>
        public enum Lock_Term
        {
            None = 0,
            Laptop = 1,
            Passcode = 2,
            LockPickUp = 3,
        }

        public int indexOfMainObjective = -1;
        public string Level_name = "";
        public int E_NotAlert;
        public GameObject? Tip;
        public GameObject? Prisoners;
        public GameObject?[] PlayerInJail_Pos = Array.Empty<GameObject?>();
        public GameObject?[] DoorstoBeOpened = Array.Empty<GameObject?>();
        public GameObject? PlayerStartPosition;
        public GameObject? checkPointPosition;
        public GameObject? LockPickUp_Door;
        public GameObject? Passcode_Door;
        public GameObject? Laptop_Access;
        public GameObject? Door_forPickuP;
        public GameObject? Doorfor_Pass;
        public bool GameComplete_Chk = true;
        public Lock_Term First_Lock;
        public Lock_Term Sec_Lock;
        public Lock_Term Third_Lock;
        public GameObject?[] EnemyPostions = Array.Empty<GameObject?>();
        public GameObject?[] ExtraObjs = Array.Empty<GameObject?>();
        public GameObject?[] Btns_ToTurnOff = Array.Empty<GameObject?>();
        public Enemy_Move_Points[] E_Pos = Array.Empty<Enemy_Move_Points>();
        public int Passcode_Provider;
        public float Timer;
        public float Door_LockPick_Time;
    }

    /// <summary>One guard's patrol and weapon kind, at the same index as its marker.</summary>
    [Serializable]
    public class Enemy_Move_Points
    {
        /// <summary>The weapon kinds as the records spell them; the spawner matches <see cref="AttackType"/>, not this.</summary>
        public enum AT
        {
            Unarmed,
            Knife,
            Pistol,
            Rifle,
        }

        public GameObject?[] Move_Pos = Array.Empty<GameObject?>();
        public bool Walk;
        public string AttackType = "";
    }
}
