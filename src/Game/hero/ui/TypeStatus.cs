/// <summary>What a countdown icon answers to.</summary>
public enum TypeStatus
{
    None = 0,
    BuffAndDebuff = 1,
    Item = 2,
}
