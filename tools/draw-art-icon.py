#!/usr/bin/python3
"""The game's own icon, added to draw-art.py's list (it runs this file with its
own helpers in scope). The same purple card with a question mark that the
rate-us store page shows as the app's icon (ru_app_icon), on a 256 x 256
canvas with the margin desktop icons keep round them.

assets/art/app-icon.png is the window's icon; tools/make-icons.sh renders
tools/art/app-icon.svg at every size the release needs (.ico, .icns, the
Linux icon theme's PNGs).
"""

ICON_SIZE = 256
ICON_MARGIN = 16


@art
def app_icon():
    card = ICON_SIZE - 2 * ICON_MARGIN
    # ru_app_icon draws its lip 4 px below the card: leave that room at the bottom.
    return doc(ICON_SIZE, ICON_SIZE, ru_app_icon(ICON_MARGIN, ICON_MARGIN - 2, card))
