namespace QIRScripts;

/// <summary>The languages the game can show; each name is also the column of its texts in the text table.</summary>
public enum Languages
{
    EN = 0,
    RU = 1,
    UR = 2,
    AR = 3,
    ZH = 4,
    DE = 5,
    DA = 6,
    ES = 7,
    FI = 8,
    FR = 9,
    ID = 10,
    HE = 11,
    HI = 12,
    IT = 13,
    JA = 14,
    KO = 15,
    MS = 16,
    NL = 17,
    FL = 18,
    PL = 19,
    PT = 20,
    RO = 21,
    SV = 22,
    TH = 23,
    TR = 24,
    UK = 25,
    VI = 26,
}
