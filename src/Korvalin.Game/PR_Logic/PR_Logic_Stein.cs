using System.Globalization;
using System.Numerics;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Logic;

/// <summary>
/// The stone rules: the catalogue, the board grids, the placement rule, the stone supply, the removal stones and
/// completed lines. Cells are (x, z) with column x = 1..12 and row z = 1..8; grids are indexed [x − 1, z − 1].
/// </summary>
public sealed class PR_Logic_Stein : Component
{
    /// <summary>Columns of the board.</summary>
    public const int Spalten = 12;

    /// <summary>Rows of the board.</summary>
    public const int Zeilen = 8;

    /// <summary>Cells of a removal batch.</summary>
    public const int Entfernen_Plaetze = 3;

    public int[,] Stein_Index = new int[Spalten, Zeilen];
    public int[,] Stein_Farbe_Oben = new int[Spalten, Zeilen];
    public int[,] Stein_Farbe_Unten = new int[Spalten, Zeilen];
    public int[,] Stein_Farbe_Links = new int[Spalten, Zeilen];
    public int[,] Stein_Farbe_Rechts = new int[Spalten, Zeilen];
    public int[,] Stein_Symbole = new int[Spalten, Zeilen];
    public int[,] Start_Steine_Index = new int[Spalten, Zeilen];

    public int[] Stein_Pool = new int[72];

    // The special-draw countdown runs on across games for as long as the scene lives.
    public int Naechster_Sonder_Stein = 6;
    public bool EStart = true;

    public bool[] KAnimlaueft = new bool[Entfernen_Plaetze];
    public int[] Tpos_x = new int[Entfernen_Plaetze];
    public int[] TPos_z = new int[Entfernen_Plaetze];
    public PR_Stein?[] TposStein = new PR_Stein?[Entfernen_Plaetze];
    public int TNummer;
    public bool AnimL;
    public int KlickEff;

    public int Reihe;
    public int Effekt = 1;
    public PR_Stein? Stein;

    public PR_Logic_Spiel? Logic_Spiel;
    public PR_GameObjekt_Token? GameObjekt_Token;
    public PR_FX? pr_FX;
    public PR_Tutorial? pr_Tutorial;

    private readonly bool[,] legbar = new bool[Spalten, Zeilen];

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Finds the components the rules talk to; safe to call again.</summary>
    public void Verbinden()
    {
        Logic_Spiel ??= GetComponent<PR_Logic_Spiel>();
        pr_FX ??= GetComponent<PR_FX>();
        pr_Tutorial ??= GetComponent<PR_Tutorial>();
        GameObjekt_Token ??= Object.Scene.Find("GameObjekt_Token")?.GetComponent<PR_GameObjekt_Token>();
    }

    private PR_Logic_Spiel Spiel => Logic_Spiel ?? throw new InvalidOperationException("The stone rules need the game component beside them.");

    // ---- Catalogue ----------------------------------------------------------------------------------------------

    /// <summary>Pattern number and symbol of a stone as "pattern/symbol"; "0/0" for special stones and unknown ids.</summary>
    public string Stein_Eigenschaft(int ID)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(ID);
        return muster.ToString(CultureInfo.InvariantCulture) + "/" + symbol.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Edge colours of a pattern as "top,bottom,right,left"; empty for an unknown pattern number.</summary>
    public string Stein_Farbmuster(int ID)
    {
        if (!Steinkatalog.Ist_Muster(ID))
        {
            return string.Empty;
        }

        var (oben, unten, rechts, links) = Steinkatalog.Farben(ID);
        return string.Join(',', oben, unten, rechts, links);
    }

    // ---- Board --------------------------------------------------------------------------------------------------

    /// <summary>The player's laying: the points (10 per neighbouring stone) when it fits, else 0 and nothing changes.</summary>
    public int Stein_Setzen(int x, int z, int ID)
    {
        if (!Ist_Frei(x, z))
        {
            return 0;
        }

        var check = Pruefen(x, z, ID);
        if (!Spieler_Darf(check))
        {
            return 0;
        }

        Schreiben(x, z, ID);
        return (int)Math.Round((check.Y + check.Z) * 10, MidpointRounding.ToEven);
    }

    /// <summary>Lays a stone without the player: accepted on a cell without neighbours or where no side mismatches.</summary>
    public void Geziehlt_Stein_Setzen(int x, int z, int ID)
    {
        // Restored boards may name a cell twice; a second stone would leave two pieces under one key.
        if (!Ist_Frei(x, z) || !Steinkatalog.Ist_Legbar(ID))
        {
            return;
        }

        if (!System_Darf(Pruefen(x, z, ID)))
        {
            return;
        }

        Schreiben(x, z, ID);
        Stein_Positionieren(x, z);
    }

    /// <summary>Fills an empty cell with a random stone that fits the stones around it, and shows its piece.</summary>
    public void Random_Stein_Setzen(int x, int z)
    {
        while (Stein_Index[x - 1, z - 1] == -1)
        {
            var id = Random_ID(0);
            if (Steinkatalog.Ist_Entferner(id))
            {
                continue;
            }

            if (System_Darf(Pruefen(x, z, id)))
            {
                Schreiben(x, z, id);
            }
        }

        Stein_Positionieren(x, z);
    }

    /// <summary>Asks the board scene for the piece of the stone at (x, z).</summary>
    public void Stein_Positionieren(int x, int z) =>
        GameObjekt_Token?.Stein_Setzen(x, z, Stein_Index[x - 1, z - 1], Start_Steine_Index[x - 1, z - 1] == 1);

    /// <summary>Empties one cell and destroys its piece, if it has one.</summary>
    public void Zuruecksetzen(int x, int z)
    {
        Stein_Index[x - 1, z - 1] = -1;
        Stein_Farbe_Oben[x - 1, z - 1] = -1;
        Stein_Farbe_Unten[x - 1, z - 1] = -1;
        Stein_Farbe_Links[x - 1, z - 1] = -1;
        Stein_Farbe_Rechts[x - 1, z - 1] = -1;
        Stein_Symbole[x - 1, z - 1] = 0;
        Start_Steine_Index[x - 1, z - 1] = 0;
        Finde_Stein(x, z)?.Kill();
    }

    /// <summary>The piece lying at (x, z), or null.</summary>
    public PR_Stein? Finde_Stein(int x, int z) => PR_Stein.Finden(Object.Scene, PR_Stein.Key(x, z));

    private bool Ist_Frei(int x, int z) => Stein_Index[x - 1, z - 1] == -1;

    // The check of the whole cell for stone id, with its edges and symbol from the catalogue.
    private Vector3 Pruefen(int x, int z, int id)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(id);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        return Stein_Setzen_Ueberpruefung_Anlegbar(x, z, oben, unten, links, rechts, symbol);
    }

    // Every grid of the cell at once, so that no cell ever holds an id without its colours.
    private void Schreiben(int x, int z, int id)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(id);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        Stein_Index[x - 1, z - 1] = id;
        Stein_Farbe_Oben[x - 1, z - 1] = oben;
        Stein_Farbe_Unten[x - 1, z - 1] = unten;
        Stein_Farbe_Links[x - 1, z - 1] = links;
        Stein_Farbe_Rechts[x - 1, z - 1] = rechts;
        Stein_Symbole[x - 1, z - 1] = symbol;
    }

    // ---- Placement rule -----------------------------------------------------------------------------------------

    /// <summary>
    /// Counts the four sides of a stone at (x, z) as (open, symbol match, colour match); a side counted nowhere is a
    /// mismatch. The border counts as open.
    /// </summary>
    public Vector3 Stein_Setzen_Ueberpruefung_Anlegbar(int x, int z, int up, int down, int left, int right, int Symbole)
    {
        var offen = Vector3.UnitX;
        var summe = Vector3.Zero;
        summe += z == 1 ? offen : Stein_Ueberpruefung_Raster(x, z, Symbole, up, down, left, right, 1);
        summe += x == 1 ? offen : Stein_Ueberpruefung_Raster(x, z, Symbole, up, down, left, right, 3);
        summe += z == Zeilen ? offen : Stein_Ueberpruefung_Raster(x, z, Symbole, up, down, left, right, 2);
        summe += x == Spalten ? offen : Stein_Ueberpruefung_Raster(x, z, Symbole, up, down, left, right, 4);
        return summe;
    }

    /// <summary>
    /// One side of the check: side 1 is the neighbour above (z − 1), 2 below (z + 1), 3 left (x − 1), 4 right
    /// (x + 1). A matching symbol wins over colours; a wildcard edge matches every colour.
    /// </summary>
    public Vector3 Stein_Ueberpruefung_Raster(int x, int z, int s, int o, int u, int l, int r, int nachbar)
    {
        var (nx, nz, eigene, fremde) = nachbar switch
        {
            1 => (x, z - 1, o, Stein_Farbe_Unten),
            2 => (x, z + 1, u, Stein_Farbe_Oben),
            3 => (x - 1, z, l, Stein_Farbe_Rechts),
            4 => (x + 1, z, r, Stein_Farbe_Links),
            _ => throw new ArgumentOutOfRangeException(nameof(nachbar), nachbar, "Sides are numbered 1 to 4."),
        };

        if (Stein_Index[nx - 1, nz - 1] == -1)
        {
            return Vector3.UnitX;
        }

        if (s != 0 && Stein_Symbole[nx - 1, nz - 1] == s)
        {
            return Vector3.UnitY;
        }

        var andere = fremde[nx - 1, nz - 1];
        return eigene == andere || eigene == 0 || andere == 0 ? Vector3.UnitZ : Vector3.Zero;
    }

    /// <summary>Marks every cell where the player could lay stone <paramref name="ID"/> with a cross; true if there is one.</summary>
    public bool Stein_Weggeben(int ID)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(ID);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        var gefunden = false;
        for (var x = 1; x <= Spalten; x++)
        {
            for (var z = 1; z <= Zeilen; z++)
            {
                var passt = Ist_Frei(x, z) && Spieler_Darf(Stein_Setzen_Ueberpruefung_Anlegbar(x, z, oben, unten, links, rechts, symbol));
                legbar[x - 1, z - 1] = passt;
                gefunden |= passt;
            }
        }

        if (gefunden && GameObjekt_Token is { } token)
        {
            for (var x = 1; x <= Spalten; x++)
            {
                for (var z = 1; z <= Zeilen; z++)
                {
                    if (legbar[x - 1, z - 1])
                    {
                        token.Kreuz_Setzen(x, z);
                    }
                }
            }
        }

        return gefunden;
    }

    // The player needs at least one neighbouring stone; nobody may lay against a mismatching side.
    private static bool Spieler_Darf(Vector3 check) => check.X < 4 && check.X + check.Y + check.Z == 4;

    private static bool System_Darf(Vector3 check) => check.X == 4 || check.X + check.Y + check.Z == 4;

    // ---- Stone supply -------------------------------------------------------------------------------------------

    /// <summary>Puts all 72 ordinary stones back into the "Classic" pool.</summary>
    public void Stein_Pool_Fuellen()
    {
        for (var i = 0; i < Stein_Pool.Length; i++)
        {
            Stein_Pool[i] = i + 1;
        }

        Spiel.Rest_Steine = Stein_Pool_Pruefen();
    }

    /// <summary>Stones still in the pool.</summary>
    public int Stein_Pool_Pruefen()
    {
        var anzahl = 0;
        foreach (var slot in Stein_Pool)
        {
            if (slot != 0)
            {
                anzahl++;
            }
        }

        return anzahl;
    }

    /// <summary>
    /// Deals the next stone and shows it in the holder: 0 draws from the pool ("Classic"), 1 throws the dice of
    /// "Continue", 2 those of "Clear"; any other value deals id 0.
    /// </summary>
    public int Naechster_Stein(int Zufall)
    {
        var spiel = Spiel;
        spiel.Spielzug++;
        var id = Zufall switch
        {
            0 => Pool_ID(),
            1 => Random_ID(2),
            2 => Random_ID(0),
            _ => 0,
        };

        GameObjekt_Token?.Stein_Erzeugen(id);
        if (spiel.Schwierigkeitsstufe > 0)
        {
            spiel.Anlegzeit = Engine.Clock.Time + spiel.Anleg_Zeitlimit;
        }

        if (Steinkatalog.Ist_Entferner(id))
        {
            pr_Tutorial?.Spielen(3, false);
        }

        return id;
    }

    /// <summary>
    /// Dice draw: kind 0 for "Clear", 1 for the special draw of "Classic", 2 for "Continue". The first stone after
    /// a reset is an ordinary one, except for a "Classic" special draw with 20 or fewer stones left.
    /// </summary>
    public int Random_ID(int Stein_Art)
    {
        var spiel = Spiel;
        var zufall = Engine.Random;
        if (spiel.Spielzug == 1 && (Stein_Art != 1 || spiel.Rest_Steine > 20))
        {
            return zufall.Between(1, 72);
        }

        var wurf = zufall.Between(1, 6) + zufall.Between(1, 6);
        return (Stein_Art, wurf) switch
        {
            (0, 2 or 12) or (2, 12) => zufall.Between(73, 75),
            (0, 3 or 4 or 10 or 11) or (2, 10 or 11) => zufall.Between(73, 144),
            (1, 5 or 9) => Steinkatalog.Entferner,
            (1, 6) => Steinkatalog.Entferner_Quer,
            (1, 7) => Steinkatalog.Joker,
            (1, 8) => Steinkatalog.Entferner_Laengs,
            (1, _) => zufall.Between(77, 144),
            _ => zufall.Between(1, 72),
        };
    }

    /// <summary>
    /// Pool draw: a number of pool stones, then a special draw, and again. A pool stone stays in its slot until it
    /// is laid, so a discarded one can come again.
    /// </summary>
    public int Pool_ID()
    {
        var spiel = Spiel;
        if (Naechster_Sonder_Stein == 6 && (spiel.Rest_Steine < 5 || EStart))
        {
            Naechster_Sonder_Stein = 0;
        }

        // An empty pool would make the slot search spin for ever; the game is over before that, but a damaged
        // saved game can restore one, and a special draw keeps such a game playable.
        if (Naechster_Sonder_Stein >= 1 && Stein_Pool_Pruefen() > 0)
        {
            int slot;
            do
            {
                slot = Engine.Random.Between(0, Stein_Pool.Length - 1);
            }
            while (Stein_Pool[slot] == 0);

            Naechster_Sonder_Stein--;
            EStart = false;
            return Stein_Pool[slot];
        }

        var id = Random_ID(1);
        Naechster_Sonder_Stein = spiel.Rest_Steine < 5 ? 1 : spiel.Schwierigkeitsstufe switch
        {
            0 => Engine.Random.Between(5, 10),
            1 => Engine.Random.Between(8, 13),
            2 => Engine.Random.Between(10, 15),
            _ => 0,
        };
        EStart = false;
        return id;
    }

    // ---- Removal stones -----------------------------------------------------------------------------------------

    /// <summary>Uses the removal stone in hand on (x, z): true and the removal started if its area holds a stone.</summary>
    public bool Stein_Entfernen_Sonderstein(int x, int z)
    {
        var id = Spiel.Stein_Wert_ID;
        Span<(int X, int Z)> zellen = stackalloc (int, int)[3];
        var anzahl = 0;
        switch (id)
        {
            case Steinkatalog.Entferner:
                zellen[anzahl++] = (x, z);
                break;
            case Steinkatalog.Entferner_Quer when x == 1:
                zellen[anzahl++] = (1, z);
                zellen[anzahl++] = (2, z);
                break;
            case Steinkatalog.Entferner_Quer when x == Spalten:
                zellen[anzahl++] = (Spalten, z);
                zellen[anzahl++] = (Spalten - 1, z);
                break;
            case Steinkatalog.Entferner_Quer:
                zellen[anzahl++] = (x + 1, z);
                zellen[anzahl++] = (x, z);
                zellen[anzahl++] = (x - 1, z);
                break;
            case Steinkatalog.Entferner_Laengs when z == 1:
                zellen[anzahl++] = (x, 1);
                zellen[anzahl++] = (x, 2);
                break;
            case Steinkatalog.Entferner_Laengs when z == Zeilen:
                zellen[anzahl++] = (x, Zeilen);
                zellen[anzahl++] = (x, Zeilen - 1);
                break;
            case Steinkatalog.Entferner_Laengs:
                zellen[anzahl++] = (x, z + 1);
                zellen[anzahl++] = (x, z);
                zellen[anzahl++] = (x, z - 1);
                break;
            default:
                return false;
        }

        for (var i = 0; i < anzahl; i++)
        {
            if (!Ist_Frei(zellen[i].X, zellen[i].Z))
            {
                Stein_Wegnehmen(x, z, id);
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts the removal of the area of removal stone <paramref name="ID"/> around (x, z).</summary>
    public void Stein_Wegnehmen(int x, int z, int ID)
    {
        switch (ID)
        {
            case Steinkatalog.Entferner:
                Stein_Entfernen(x, z, true);
                break;
            case Steinkatalog.Entferner_Quer:
                for (var d = -1; d <= 1; d++)
                {
                    if (x + d is >= 1 and <= Spalten)
                    {
                        Stein_Entfernen(x + d, z, false);
                    }
                }

                break;
            case Steinkatalog.Entferner_Laengs:
                for (var d = -1; d <= 1; d++)
                {
                    if (z + d is >= 1 and <= Zeilen)
                    {
                        Stein_Entfernen(x, z + d, false);
                    }
                }

                break;
        }
    }

    /// <summary>Starts the vanishing of the stone at (x, z) in the next removal slot; empty cells are skipped.</summary>
    public void Stein_Entfernen(int x, int z, bool NurEiner)
    {
        var stein = Finde_Stein(x, z);
        if (stein is null || Verschwindet_Schon(stein))
        {
            return;
        }

        var slot = Freier_Platz();
        if (!AnimL)
        {
            KlickEff = NurEiner ? Engine.Random.Between(0, 3) : Engine.Random.Between(0, 1);
        }

        pr_FX?.FXSpielen(5, true);
        if (slot < 0)
        {
            // Every slot is busy with a running batch: the stone leaves the board at once rather than stay behind.
            Zuruecksetzen(x, z);
            return;
        }

        Tpos_x[slot] = x;
        TPos_z[slot] = z;
        TposStein[slot] = stein;
        KAnimlaueft[slot] = true;
        stein.AuflEffekt = KlickEff;
        AnimL = true;
        TNummer = Math.Max(TNummer, slot + 1);
    }

    private bool Verschwindet_Schon(PR_Stein stein)
    {
        for (var i = 0; i < TNummer; i++)
        {
            if (KAnimlaueft[i] && TposStein[i] == stein)
            {
                return true;
            }
        }

        return false;
    }

    // The next unused slot; once all three were handed out in a batch, a slot whose stone has already gone.
    private int Freier_Platz()
    {
        if (TNummer < Entfernen_Plaetze)
        {
            return TNummer;
        }

        for (var i = 0; i < Entfernen_Plaetze; i++)
        {
            if (!KAnimlaueft[i])
            {
                return i;
            }
        }

        return -1;
    }

    protected override void Update()
    {
        if (AnimL)
        {
            Entfernen_Schritt();
        }
    }

    /// <summary>One frame of the running removal batch; the cells empty as their stones finish vanishing.</summary>
    public void Entfernen_Schritt()
    {
        for (var i = 0; i < TNummer; i++)
        {
            if (!KAnimlaueft[i])
            {
                continue;
            }

            var stein = TposStein[i];
            if (stein is null || stein.IsDestroyed || stein.Object.IsDestroyed)
            {
                // The board was cleared under the batch (a new game began): its cell is no longer this stone's.
                Platz_Freigeben(i);
                continue;
            }

            if (stein.Effekt(stein.AuflEffekt))
            {
                Zuruecksetzen(Tpos_x[i], TPos_z[i]);
                Platz_Freigeben(i);
            }
        }

        for (var i = 0; i < Entfernen_Plaetze; i++)
        {
            if (KAnimlaueft[i])
            {
                return;
            }
        }

        AnimL = false;
        TNummer = 0;
        if (Spiel.Modus == "Clear")
        {
            Spiel.Spielphase = 6;
        }
    }

    private void Platz_Freigeben(int i)
    {
        KAnimlaueft[i] = false;
        TposStein[i] = null;
    }

    // ---- Completed lines ----------------------------------------------------------------------------------------

    /// <summary>Whether the row or the column through (x, z) is full; the kind is 1 row, 2 both, 3 column.</summary>
    public bool Stein_Reihe_Ueberpruefung(int x, int z, out int Reihe_ID)
    {
        var reihe = 0;
        for (var i = 1; i <= Spalten; i++)
        {
            if (Stein_Index[i - 1, z - 1] > 0)
            {
                reihe++;
            }
        }

        var spalte = 0;
        for (var j = 1; j <= Zeilen; j++)
        {
            if (Stein_Index[x - 1, j - 1] > 0)
            {
                spalte++;
            }
        }

        if (reihe < Spalten && spalte < Zeilen)
        {
            Reihe_ID = Reihe;
            return false;
        }

        Reihe = reihe < Spalten ? 3 : spalte == Zeilen ? 2 : 1;
        Reihe_ID = Reihe;
        return true;
    }

    /// <summary>One frame of raising every piece of the line at once; true when all are raised.</summary>
    public bool Stein_Reihe_Vorheben(int x, int z)
    {
        if (Reihe is not (1 or 2 or 3))
        {
            return true;
        }

        var fertig = true;
        if (Reihe is 1 or 2)
        {
            for (var i = 1; i <= Spalten; i++)
            {
                fertig &= Finde_Stein(i, z)?.Vorheben() ?? false;
            }
        }

        if (Reihe is 2 or 3)
        {
            for (var j = 1; j <= Zeilen; j++)
            {
                if (Reihe == 2 && j == z)
                {
                    continue;
                }

                fertig &= Finde_Stein(x, j)?.Vorheben() ?? false;
            }
        }

        return fertig;
    }

    /// <summary>One frame of the turn that runs along the line like a wave; true when every piece has turned.</summary>
    public bool Stein_Reihe_Drehen(int x, int z)
    {
        if (Reihe is 1 or 2)
        {
            for (var i = 1; i <= Spalten; i++)
            {
                Stein = Finde_Stein(i, z);
                if (Stein is not null && !Stein.Drehen(false))
                {
                    return false;
                }
            }
        }

        if (Reihe is 2 or 3)
        {
            for (var j = 1; j <= Zeilen; j++)
            {
                Stein = Finde_Stein(x, j);
                if (Stein is null)
                {
                    continue;
                }

                var gedreht = Stein.Drehen(false);
                if (Reihe == 2 && j == z && Stein.OneFame)
                {
                    // The crossing stone turned with the row; it turns once more as part of the column.
                    Stein.Drehung = 0;
                    Stein.OneFame = false;
                }
                else if (!gedreht)
                {
                    return false;
                }
            }
        }

        Stein_Reihe_Zuruecksetzen(x, z);
        return true;
    }

    /// <summary>Prepares every piece of the line for a later turn.</summary>
    public void Stein_Reihe_Zuruecksetzen(int x, int z)
    {
        if (Reihe is 1 or 2)
        {
            for (var i = 1; i <= Spalten; i++)
            {
                Fuer_Neue_Drehung(Finde_Stein(i, z));
            }
        }

        if (Reihe is 2 or 3)
        {
            for (var j = 1; j <= Zeilen; j++)
            {
                Fuer_Neue_Drehung(Finde_Stein(x, j));
            }
        }
    }

    private static void Fuer_Neue_Drehung(PR_Stein? stein)
    {
        if (stein is not null)
        {
            stein.Drehung = 0;
            stein.OneFame = true;
        }
    }

    /// <summary>One frame of removing the stones of the line one after another; true when all are gone.</summary>
    public bool Stein_Reihe_Wegnehmen(int x, int z)
    {
        if (Reihe is 1 or 2)
        {
            for (var i = 1; i <= Spalten; i++)
            {
                // The crossing stone goes with the column.
                if ((Reihe != 2 || i != x) && !Wegnehmen_Schritt(i, z))
                {
                    return false;
                }
            }
        }

        if (Reihe is 2 or 3)
        {
            for (var j = 1; j <= Zeilen; j++)
            {
                if (!Wegnehmen_Schritt(x, j))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool Wegnehmen_Schritt(int x, int z)
    {
        Stein = Finde_Stein(x, z);
        if (Stein is null)
        {
            return true;
        }

        if (!Stein.Effekt(Effekt))
        {
            return false;
        }

        Zuruecksetzen(x, z);
        return true;
    }

    /// <summary>Points of a line: 300 for a row, 500 for a row and column, 200 for a column.</summary>
    public int Stein_Reihe_Punkte(int Reihe_ID) => Reihe_ID switch
    {
        1 => 300,
        2 => 500,
        3 => 200,
        _ => 0,
    };
}
