namespace Lanestorm.Core;

/// <summary>
/// Built-in defaults of the remotely tuned values. Each field name is at once the preference key
/// and the remote key; a read site uses the field as its default until remote values are stored.
/// </summary>
public sealed class DPManager : Singleton<DPManager>
{
    /// <summary>Levels 1 to 35 with the boss levels between them, then 12 to 35 twice more.</summary>
    public const string BuiltInLevelOrder =
        "1,2,3,B1,4,5,6,7,B2,8,9,10,11,12,B3,13,14,15,16,17,B4,18,19,20,21,B5,22,23,24,25,26,B6,27,28,29,30,31,B7,32,33,34,35,"
        + "12,B3,13,14,15,16,17,B4,18,19,20,21,B5,22,23,24,25,26,B6,27,28,29,30,31,B7,32,33,34,35,"
        + "12,B3,13,14,15,16,17,B4,18,19,20,21,B5,22,23,24,25,26,B6,27,28,29,30,31,B7,32,33,34,35";

    public string levels = BuiltInLevelOrder;
    public int banner = 1;
    public int firstInterLevel = 4;
    public int noThanksInterval = 2;
    public int InterInterval = 30;
    public int isAllCarsRw;
    public int keySpawnRandomMaxValue = 25;
    public int FinishIncLevelPeriod = 2;
    public float Sensitivity = 400f;
    public int fpsCameraAb;
    public int startCamMode;
}
