/// <summary>The remote list of promoted games.</summary>
public class MoregameInfors
{
    public List<MoregameInfor> Moregames = new();
}
