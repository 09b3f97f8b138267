"""Pictures of stages 26 to 35, drawn with draw-art.py's helpers (which runs this file in its own namespace)."""

# ruff: noqa: F821  (rect, circle, path, stroke, doc, art, ART, pill and the colours come from draw-art.py)

SIGN_PURPLE = "#8D65C5"
SIGN_PURPLE_D = "#6B438B"
SIGN = 480


@art
def washroom_sign():
    # The ladies' sign without its skirt: a plain figure that reads as the gents' once the skirt is gone.
    # The skirt (sign-skirt, 240 x 130) sits with its centre at (240, 300) of this picture.
    s = SIGN
    body = rect(0, 10, s, s - 10, 64, SIGN_PURPLE_D) + rect(0, 0, s, s - 10, 64, SIGN_PURPLE)
    body += circle(240, 96, 44, WHITE)
    body += rect(180, 152, 120, 150, 30, WHITE)                 # body
    body += rect(146, 156, 30, 140, 15, WHITE)                  # arms
    body += rect(304, 156, 30, 140, 15, WHITE)
    body += rect(186, 280, 48, 150, 22, WHITE)                  # legs
    body += rect(246, 280, 48, 150, 22, WHITE)
    return doc(s, s, body)


@art
def sign_skirt():
    w, h = 240, 130
    d = "M66,6 Q70,0 80,0 L160,0 Q170,0 174,6 L236,112 Q242,128 222,128 L18,128 Q-2,128 4,112 Z"
    return doc(w, h, path(d, WHITE))


@art
def cake_plain():
    # A two-layer cake with nothing on top: the candles are put there by the stage. Top of the icing at y 96.
    w, h = 760, 520
    body = rect(10, 470, 740, 44, 22, GREY_M) + rect(10, 462, 740, 40, 20, GREY_L)         # plate
    body += rect(70, 130, 620, 350, 36, "#D3883E")
    body += rect(70, 300, 620, 40, 0, CREAM)                                              # filling
    body += rect(70, 96, 620, 120, 40, "#FFF1DB")                                         # icing
    drips = "M70,170 " + " ".join(
        f"Q{105 + i * 124},{262 if i % 2 == 0 else 222} {132 + i * 124},{170}" for i in range(5)) + " L690,170 L690,150 L70,150 Z"
    body += path(drips, "#FFF1DB")
    for i, (x, y, c) in enumerate([(150, 130, RED), (250, 160, BLUE), (360, 124, GREEN), (470, 150, "#F970B3"),
                                   (580, 128, ORANGE), (210, 200, "#F970B3"), (520, 196, BLUE), (400, 180, RED)]):
        body += rect(x, y, 34, 12, 6, c, f' transform="rotate({-30 if i % 2 else 25} {x + 17} {y + 6})"')
    return doc(w, h, body)


@art
def mouth_frown():
    w, h = 260, 120
    return doc(w, h, stroke("M30,96 Q130,-6 230,96", "#402A32", 30))


ART["button-yellow"] = lambda: pill(YELLOW, "#E0A800", False)
ART["button-yellow-pressed"] = lambda: pill(YELLOW, "#E0A800", True)
